/*
 * Fills one row of the purchase list from an order; CostListBox calls RefreshInfo right after
 * adding the row.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using FrameWork;
using SprotoType;

namespace Shell.Dialogs;

/// <summary>One course bought: its date and description (the price is not shown).</summary>
public sealed class CostItem : Component
{
    public Text? priceText;
    public Text? costTimeText;
    public Text? contentText;

    protected override void Awake() => Transform.LocalScale = new Vector3(1, 1, 0);

    public void RefreshInfo(orderInfo info)
    {
        if (priceText is not null) priceText.Content = "";
        if (costTimeText is not null) costTimeText.Content = Utils.ConvertTimeStr(info.time1);
        // Only the description steps remain below, so a missing label ends the work here.
        if (contentText is null) return;
        contentText.Content = info.content ?? "";
        // Runs after the text is set, since the fit depends on it.
        TextFit.ShrinkToFit(contentText, ListRows.MinFontSize);
    }
}
