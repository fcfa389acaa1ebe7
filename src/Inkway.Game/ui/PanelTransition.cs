using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// Opens and closes a panel with a short animation: it fades in while its content grows from a
/// little smaller (or slides in from an offset), and on closing fades out, taking no presses, before
/// it is hidden. The interface shows and hides its panels through <see cref="Show"/> and
/// <see cref="Hide"/>, so a panel without this component simply appears and goes.
/// </summary>
public sealed class PanelTransition : Component
{
    [ContentField]
    private Transform? content = null;

    [ContentField]
    private float startScale = 0.85f;

    [ContentField]
    private Vector3 startOffset = Vector3.Zero;

    [ContentField]
    private float inTime = 0.25f;

    [ContentField]
    private float outTime = 0.15f;

    private CanvasGroup group = null!;
    private Vector3 restPosition;

    /// <summary>Shows the panel, animating it in unless it is already up.</summary>
    public static void Show(GameObject panel)
    {
        if (panel.GetComponent<PanelTransition>() is { } transition)
        {
            transition.Open();
            return;
        }
        panel.SetActive(true);
    }

    /// <summary>The panel is up and not on its way out.</summary>
    public static bool IsOpen(GameObject panel) =>
        panel.ActiveSelf && (panel.GetComponent<PanelTransition>() is not { } transition || transition.group.Interactable);

    /// <summary>Hides the panel, after its closing animation when it has one.</summary>
    public static void Hide(GameObject panel)
    {
        if (panel.ActiveSelf && panel.GetComponent<PanelTransition>() is { } transition)
        {
            transition.Close();
            return;
        }
        panel.SetActive(false);
    }

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        restPosition = content?.LocalPosition ?? Vector3.Zero;
    }

    private void Open()
    {
        // an inactive panel wakes this component as it is shown
        if (GameObject.ActiveSelf && group.Interactable)
        {
            return;
        }
        GameObject.SetActive(true);
        Engine.Tweens.Kill(group);
        group.Interactable = true;
        if (inTime <= 0f)
        {
            // a panel that must cover the screen from its first frame
            group.Alpha = 1f;
            return;
        }
        group.Alpha = 0f;
        Engine.Tweens.Fade(group, 1f, inTime);
        if (content is not null)
        {
            Engine.Tweens.Kill(content);
            content.LocalScale = new Vector3(startScale, startScale, 1f);
            content.LocalPosition = restPosition + startOffset;
            Engine.Tweens.Scale(content, Vector3.One, inTime).SetEase(Ease.OutBack);
            Engine.Tweens.LocalMove(content, restPosition, inTime).SetEase(Ease.OutCubic);
        }
    }

    private void Close()
    {
        if (!group.Interactable)
        {
            return;
        }
        group.Interactable = false;
        Engine.Tweens.Kill(group);
        Engine.Tweens.Fade(group, 0f, outTime).OnComplete(() => GameObject.SetActive(false));
    }
}
