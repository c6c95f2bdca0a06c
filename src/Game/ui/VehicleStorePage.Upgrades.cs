using Helper;
using Platform;
using Vehicle = DatabaseManager.VehiclesClass.ItemClass;

namespace UI;

public partial class VehicleStorePage
{
    /// <summary>A colour of the shown vehicle tapped: owned ones are chosen, others shown and then bought on a second tap.</summary>
    void ColourTap(TypeItem item, int i)
    {
        var v = Shown;
        if (i < 0 || i >= v.types.Length) return;
        var colour = v.types[i];
        var panel = m_TypesItemPanel;
        if (colour.bought || colour.price <= 0)
        {
            if (panel) panel.ItemSelected = item;
            if (i != v.typeIndex) v.Select(i);
            buyDialog.Hide();
            ShowModel(v.Item);
            item.Select();
            return;
        }
        if (!item.readyToBuy)
        {
            if (panel) panel.ItemSelected = item;
            ShowModel(colour.Item);
            buyDialog.action = () => ColourTap(item, i);
            buyDialog.Show(StringHelper.MoneyFormat(colour.price));
            item.readyToBuy = true;
            return;
        }
        int index = indexNow;
        UIHelper.Instance.BuyItem(() => Catalogue.GetCustomIndex(index).TryPurchase(i), colour.price, () =>
        {
            item.readyToBuy = false;
            if (panel) panel.ItemSelected = item;
            item.Buy();
            if (index != indexNow) return;
            ShowModel(Shown.Item);
            buyDialog.Hide();
            CoinUpdate();
        });
    }

    /// <summary>The next upgrade of the shown vehicle, paid at once.</summary>
    void Upgrade()
    {
        var v = Shown;
        if (!v.HaveUpgrade || !v.freeOrBoughtItem) return;
        int index = indexNow;
        UIHelper.Instance.BuyItemSimple(() => Catalogue.GetCustomIndex(index).TryUpgradePurchase(), v.NextUpgradePrice, () =>
        {
            var ui = UIManager.Instance;
            if (ui) ui.UpdateHeader();
            CheckUpgrade(Shown);
            if (upgradeBtn.animator) upgradeBtn.animator.Play(UIAnimator.ShowState);
            CoinUpdate();
        });
    }

    /// <summary>The upgrade button's price or full state, and the stat bars, for a vehicle.</summary>
    void CheckUpgrade(Vehicle v)
    {
        var b = upgradeBtn;
        bool left = v.HaveUpgrade;
        if (b.upgradeRoot) b.upgradeRoot.SetActive(left);
        if (b.upgradeRootFull) b.upgradeRootFull.SetActive(!left);
        if (left && b.priceTxt) b.priceTxt.Value = StringHelper.MoneyFormat(v.NextUpgradePrice);
        if (b.btn) b.btn.Interactable = left;
        InitStatesParameters(v);
    }

    /// <summary>
    /// The bars of the shown vehicle: with an upgrade left each bar shows its value and, behind, its value at the
    /// last level (the handling and brake bars show the shown vehicle's own values, not the last vehicle's);
    /// at the last level the four values alone.
    /// </summary>
    void InitStatesParameters(Vehicle v)
    {
        float d = changeStateSliderDuration;
        if (v.HaveUpgrade)
        {
            SpeedState.SetUpgrade(v.Speed, v.SpeedFull, d);
            BodyPowerState.SetUpgrade(v.BodyPower, v.BodyPowerFull, d);
            HandlingState.SetUpgrade(v.Handling, v.HandlingFull, d);
            BrakeState.SetUpgrade(v.BrakePower, v.BrakePowerFull, d);
            return;
        }
        SpeedState.SetValue(v.Speed, d);
        HandlingState.SetValue(v.Handling, d);
        BodyPowerState.SetValue(v.BodyPower, d);
        BrakeState.SetValue(v.BrakePower, d);
    }

    /// <summary>The free-round offer: there are no video offers in this version; it says so once a visit.</summary>
    void ShowAdFreeRound()
    {
        if (adVideoProccessing) return;
        adVideoProccessing = true;
        freeRoundRequests++;
        if (freeRoundMessage) freeRoundMessage.SetActive(true);
        if (freeRoundButton) freeRoundButton.SceneObject.SetActive(false);
        UIAnalytics.AdRequest(FreeRoundKind);
    }
}
