using System.Numerics;
using Inkway.Game.Session;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Game.Progress;

/// <summary>
/// One slot of a skin page: its background shows whether it is selected, owned or locked, its icon
/// shows the skin (as a silhouette while locked) and its lock mark goes once it is owned. A tap on
/// an owned slot selects it; a tap on a locked one starts that slot's own way of being obtained.
/// Taps are ignored while a random draw runs.
/// </summary>
public abstract class SkinButton : SessionComponent
{
    private static readonly Vector3 punch = new(0.1f);
    private const float punchTime = 0.2f;
    private const int punchVibrato = 10;
    private const float punchElasticity = 1f;

    [ContentField]
    private Image _backGround = null!;

    [ContentField]
    private Material? _sillhouetteMaterial = null;

    [ContentField]
    private GameObject _lock = null!;

    [ContentField]
    private Image _icon = null!;

    [ContentField]
    private TextureRef? _lockBackGround = null;

    [ContentField]
    private TextureRef? _unlockBackGround = null;

    [ContentField]
    private TextureRef? _selectBackGround = null;

    private LockData _lockData = null!;
    private Action<LockData> _changeSkin = null!;

    public bool IsUnlocked => _lockData.isUnlocked;

    /// <summary>Both buttons stand for the same slot of the record.</summary>
    internal bool IsSameSlot(SkinButton other) => ReferenceEquals(_lockData, other._lockData);

    /// <summary>Binds the button to slot <paramref name="buttonNum"/> of the page's group, adding the slot when the record lacks it.</summary>
    public void Initialize(Action<LockData> onPressButton, UnlockGroup pageData, int buttonNum)
    {
        if (!pageData.HasLockData(buttonNum))
        {
            pageData.AddLockData(buttonNum);
        }
        _changeSkin = onPressButton;
        _lockData = pageData.lockDatas[buttonNum];
        _icon.Material = IsUnlocked ? null : _sillhouetteMaterial;
        if (IsUnlocked)
        {
            _lock.SetActive(false);
        }
    }

    /// <summary>Selects this slot through its page, which applies and saves the selection.</summary>
    public void ChangeSkin() => _changeSkin(_lockData);

    public void ChangeBackGround(SkinButtonState skinButtonState) => _backGround.Sprite = skinButtonState switch
    {
        SkinButtonState.Select => _selectBackGround,
        SkinButtonState.Unlock => _unlockBackGround,
        _ => _lockBackGround,
    };

    /// <summary>The slot becomes owned and shows in full colour with a little punch, then it is selected and the record saved.</summary>
    public void Open()
    {
        Own();
        _lock.SetActive(false);
        _icon.Material = null;
        Engine.Tweens.PunchScale(Transform, punch, punchTime, punchVibrato, punchElasticity);
        ChangeSkin();
    }

    /// <summary>The record owns the slot; how the slot looks is left to <see cref="Open"/>.</summary>
    internal void Own() => _lockData.isUnlocked = true;

    /// <summary>What a tap on the slot does while it is not owned.</summary>
    protected abstract void OnClickNotbuy();

    protected override void Awake() => TapButton.Listen(this, OnTap);

    private void OnTap()
    {
        if (Session.SkinPanel is { IsGacha: true })
        {
            return;
        }
        if (IsUnlocked)
        {
            ChangeSkin();
            return;
        }
        OnClickNotbuy();
    }
}
