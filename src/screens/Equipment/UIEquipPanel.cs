/*
 * Adds three actions to the preview: equip, decompose and recast. Show sets the buttons by whether
 * the piece is worn and whether the recast cost is covered, and presses go through WithPiece,
 * which supplies the piece held at that moment. Equipping and decomposing end in Hide, while a
 * recast leaves the panel open and EVENT_EQUIPMENT_CHONGZHU refreshes its cost and buffs through
 * OnChongZhu.
 */
namespace HotfixGamePlay.UI;

/// <summary>The panel whose piece the player can put on, decompose or recast.</summary>
public sealed class UIEquipPanel : UIEquipPanelPreview
{
    public Button fenjieBtn = null!;
    public Button equipBtn = null!;
    public Button chongzhuBtn = null!;
    public Label chongzhuTip = null!;

    public override void OnChongZhu(object sender)
    {
        // Compared by reference, so a recast of another piece leaves the cost text alone.
        if (sender == _data)
        {
            RefreshChongZhuBtn();
        }

        base.OnChongZhu(sender);
    }

    public override void Show(Equip equip)
    {
        base.Show(equip);
        var isSpare = !EquipManager.Instance.IsEquiped(equip);
        equipBtn.SceneObject.Active = isSpare;

        // The inventory would refuse, after the dialog has promised the essence.
        fenjieBtn.Interactable = isSpare;
        RefreshChongZhuBtn();
    }

    public void RefreshChongZhuBtn()
    {
        if (_data is { } piece)
        {
            var owned = ItemUtil.GetItemCountById(ItemIds.ITEM_EQUIP_ESSENCE);
            var color = CanRecast(piece) ? "" : "<color=red>";
            chongzhuTip.Text = $"{color}重铸\n消耗[重铸石]*{piece.ChongZhuCost}/{owned}";
            // Dim with the red cost; a press still gives the reason.
            chongzhuBtn.LooksDisabled = !CanRecast(piece);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        fenjieBtn.Clicked += WithPiece(OnFenjieBtnClick);
        equipBtn.Clicked += WithPiece(OnEquipBtnClick);
        chongzhuBtn.Clicked += WithPiece(OnEquipChongZhuBtnClick);
    }

    /// <summary>
    /// Shared by the button's look and its press, so both agree on what is enough.
    /// </summary>
    private static bool CanRecast(Equip piece) => ItemUtil.IsEnough(ItemIds.ITEM_EQUIP_ESSENCE, piece.ChongZhuCost);

    private static void OnEquipChongZhuBtnClick(Equip piece)
    {
        if (CanRecast(piece))
        {
            EquipManager.Instance.ChongZhu(piece);
        }
        else
        {
            UIUtil.ShowTips(TipIds.NotEnoughItems);
        }
    }

    private Action WithPiece(Action<Equip> action) =>
        () =>
        {
            // Read at the press, not when the buttons are wired; after Hide it is null and the
            // press does nothing.
            if (_data is { } piece)
            {
                action(piece);
            }
        };

    /// <summary>
    /// The dialog's callback holds on to this piece, so confirming decomposes it even if the panel
    /// shows another by then.
    /// </summary>
    private void OnFenjieBtnClick(Equip piece) =>
        Dialogs.Confirm(
            "装备分解",
            $"分解{Texts.Named(piece.Name, piece.Quality)},返还{Texts.Named(ItemIds.ITEM_EQUIP_ESSENCE)}x1,是否继续？",
            () => OnConfirmFenjie(piece)
        );

    private void OnConfirmFenjie(Equip piece)
    {
        EquipManager.Instance.FenJie(piece);
        Hide();
    }

    private void OnEquipBtnClick(Equip piece)
    {
        EquipManager.Instance.SetCurEquip(piece.Pos, piece);
        Hide();
    }
}
