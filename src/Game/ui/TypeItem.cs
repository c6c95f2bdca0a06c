/*
 * Drives one reusable button in a store strip. A Set overload fills in name, icon and ownership,
 * then stores the index and callback that the next tap will use. Ownership decides between price
 * tag and check panel, and the check mark's fill goes through Check, which keeps at most one tween
 * running. Buying itself is left to the callback; Buy only changes what the button shows.
 */
using System.Globalization;
using Platform;

namespace UI;

/// <summary>
/// One variant button of a store's strip: its icon, its price tag while not owned, and a check mark that fills
/// when it is the chosen one. The first tap on a variant not owned shows it and asks; the second buys.
/// </summary>
public class TypeItem : Component
{
    public const float checkFillAmountSpeed = 0.2f;

    public Text nameTxt;
    public Image iconImg;
    public Text priceTxt;
    public UIAnimator pricePanelAnimator;
    public Button btn;
    public SceneObject checkPanel;
    public Image checkIcon;
    /// <summary>
    /// Cleared on enabling and on every change of the check mark, so a reused or newly marked
    /// button starts again from the asking tap.
    /// </summary>
    public bool readyToBuy;
    public Routine checkRoutine;
    /// <summary>What a tap does, with this button and its variant index.</summary>
    public Action<TypeItem, int> selectAction;
    public int index;
    Action tapHandler;

    protected override void Awake()
    {
        tapHandler = Tap;
        if (btn) btn.OnClick.Add(tapHandler);
    }

    protected override void OnEnable() => readyToBuy = false;

    /// <summary>
    /// Index and callback are read at tap time, so a reused button needs only another Set, not a
    /// new click handler.
    /// </summary>
    void Tap() => selectAction?.Invoke(this, index);

    /// <summary>
    /// The index must lie within the vehicle's types. With typeIndex 2, an owned type 2 fills its
    /// mark to 1 and the other owned ones empty theirs to 0.
    /// </summary>
    public void Set(DatabaseManager.VehiclesClass.ItemClass vehicle, int i, Action<TypeItem, int> tap)
    {
        var t = vehicle.types[i];
        SetName(t.name);
        SetIcon(StoreIcons.Colour(DatabaseManager.VehiclesClass.Folder + t.nameInResource), UISprites.Disc);
        // A price of zero or less counts as owned, even when the bought flag is not set.
        SetOwned(t.price <= 0 || t.bought, t.price, i == vehicle.typeIndex, true);
        index = i;
        selectAction = tap;
    }

    public void Set(DatabaseManager.CharactersClass.ItemClass rider, int i, Action<TypeItem, int> tap)
    {
        var t = rider.types[i];
        SetName(t.GetName);
        SetIcon(StoreIcons.Colour(DatabaseManager.CharactersClass.Folder + t.nameInResource), StoreIcons.Outfit);
        SetOwned(t.price <= 0 || t.bought, t.price, i == rider.typeIndex, true);
        index = i;
        selectAction = tap;
    }

    public void Set(DatabaseManager.WeaponClass.ItemClass weapon, Action<TypeItem, int> tap)
    {
        SetName(weapon.GetName);
        SetIcon(StoreIcons.Colour(DatabaseManager.WeaponClass.Folder + weapon.nameInResource), StoreIcons.Weapon);
        // With mark false, an owned weapon shows its check panel but neither Select nor UnSelect
        // runs, so the icon's fill is left as it was.
        SetOwned(weapon.price <= 0 || weapon.bought, weapon.price, false, false);
        index = 0;
        selectAction = tap;
    }

    void SetName(string name)
    {
        if (!nameTxt) return;
        nameTxt.Value = name ?? string.Empty;
        // The name is stored in the text but its object is switched off, so the button does not
        // display it.
        nameTxt.SceneObject.SetActive(false);
    }

    void SetIcon(Color colour, Sprite sprite)
    {
        if (!iconImg) return;
        iconImg.Sprite = sprite;
        iconImg.Color = colour;
    }

    void SetOwned(bool owned, int price, bool selected, bool mark)
    {
        if (owned)
        {
            if (pricePanelAnimator) pricePanelAnimator.Play(UIAnimator.HideState);
            if (checkPanel) checkPanel.SetActive(true);
            if (!mark) return;
            if (selected) Select();
            else UnSelect();
        }
        else
        {
            if (pricePanelAnimator) pricePanelAnimator.Play(UIAnimator.ShowState);
            if (priceTxt) priceTxt.Value = price.ToString(CultureInfo.InvariantCulture);
            if (checkPanel) checkPanel.SetActive(false);
        }
    }

    public void Select() => Check(1f);

    public void UnSelect() => Check(0f);

    void Check(float target)
    {
        // The running tween is stopped first; otherwise two tweens could write the same fill
        // towards different targets.
        if (checkRoutine != null) Tween.StopTween(checkRoutine);
        checkRoutine = null;
        readyToBuy = false;
        if (!checkIcon) return;
        // An object inactive in the hierarchy gets its final fill at once, without a tween.
        if (!SceneObject.ActiveInHierarchy) { checkIcon.FillAmount = target; return; }
        checkRoutine = Tween.FillAmountLerp(checkIcon, target, checkFillAmountSpeed, false);
    }

    /// <summary>Bought: the price tag goes, the check mark shows and fills.</summary>
    public void Buy()
    {
        if (pricePanelAnimator) pricePanelAnimator.Play(UIAnimator.HideState);
        if (checkPanel) checkPanel.SetActive(true);
        Select();
    }
}
