using Inkway.Game.Session;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Game.Progress;

/// <summary>
/// The skin panel's page of one skin kind: a grid of slot buttons, slot number = place in the grid.
/// Every selection made on it is shown on the slots, written into the record, applied to the
/// scene's skin sets of its kind and saved.
/// </summary>
public sealed class SkinPage : SessionComponent
{
    [ContentField]
    private SkinSetProgram _skinSetProgram = null!;

    [ContentField]
    private GridLayout _contents = null!;

    [ContentField]
    private ScrollView _scrollRect = null!;

    private List<SkinButton> _buttons = [];
    private UnlockGroup _unlockGroup = null!;
    private PlayerSkinNumbers _playerSkinNumbers = null!;
    private SkinType _skinType;

    /// <summary>The scene's skin sets of this page's kind, gathered once when the panel initializes.</summary>
    private List<SkinSetter> _skinSetters = [];

    /// <summary>
    /// Binds the page to the record: the kind's group (added when missing), one slot per button in
    /// grid order, and the saved selection shown, applied and saved.
    /// </summary>
    public void Initialize(UnlockSkin unlockSkin, PlayerSkinNumbers playerSkinNumbers, List<SkinSetter> skinSetters, SkinType skinType)
    {
        if (!unlockSkin.HasGroup(skinType))
        {
            unlockSkin.AddGroup(skinType);
        }
        _skinType = skinType;
        _unlockGroup = unlockSkin.unlockGroupDictionary[skinType];
        _playerSkinNumbers = playerSkinNumbers;
        _skinSetters = skinSetters;
        _buttons = SlotButtons();
        for (var n = 0; n < _buttons.Count; n++)
        {
            _buttons[n].Initialize(OnPressButton, _unlockGroup, n);
        }
        // the saved choice is shown and worn again; the record already holds it, so nothing is saved
        ShowSelection(SavedSelection());
    }

    /// <summary>Shows this page's view exactly when <paramref name="skinType"/> is its kind.</summary>
    public void OnChangePage(SkinType skinType) => _scrollRect.GameObject.SetActive(skinType == _skinType);

    /// <summary>A slot button asks for its slot to be selected.</summary>
    public void OnPressButton(LockData skinData) => ChangeSkin(_unlockGroup.lockDatas.FindIndex(slot => ReferenceEquals(slot, skinData)));

    /// <summary>Selects slot <paramref name="num"/>: the slots show it, the record holds it, the scene wears it, and the record is saved.</summary>
    public void ChangeSkin(int num)
    {
        ShowSelection(num);
        Session.Progress.Save();
    }

    /// <summary>The slots show slot <paramref name="num"/> selected, the record holds it and the scene wears it.</summary>
    private void ShowSelection(int num)
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].ChangeBackGround(i == num ? SkinButtonState.Select : OwnershipLook(i));
        }
        _playerSkinNumbers._playerSkinNumberDictionary[_skinType] = num;
        _skinSetProgram.Set(num, _skinSetters);
    }

    /// <summary>The look of a running draw: every slot owned or locked, none selected.</summary>
    public void SetGachaCondition()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].ChangeBackGround(OwnershipLook(i));
        }
    }

    public List<SkinButton> GetSkinButtons() => _buttons;

    /// <summary>The saved slot of this kind; one the page has no button for (a damaged record) falls back to the free first slot.</summary>
    private int SavedSelection()
    {
        var saved = _playerSkinNumbers._playerSkinNumberDictionary[_skinType];
        if (saved < _buttons.Count)
        {
            return saved;
        }
        Session.Progress.ReportReplaced($"the selected {_skinType} skin is slot {saved}, which the skin panel does not have; using slot 0");
        return 0;
    }

    private SkinButtonState OwnershipLook(int slot) => _unlockGroup.lockDatas[slot].isUnlocked ? SkinButtonState.Unlock : SkinButtonState.Lock;

    /// <summary>The slot buttons standing in the grid, in its order; the panel may still be hidden.</summary>
    private List<SkinButton> SlotButtons() =>
        _contents.Transform.Children
            .Where(child => child.GameObject.ActiveSelf)
            .Select(child => child.GameObject.GetComponent<SkinButton>())
            .OfType<SkinButton>()
            .ToList();
}
