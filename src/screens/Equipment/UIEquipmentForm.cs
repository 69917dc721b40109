namespace HotfixGamePlay.UI;

/// <summary>
/// The pieces of one slot, at first of the <see cref="EquipType"/> it is opened with, beside the one being worn.
/// </summary>
public sealed class UIEquipmentForm : UIGameForm
{
    public UIEquipPanelPreview leftPanel = null!;
    public UIEquipPanelPreview rightPanel = null!;

    private readonly UIButtonSuper m_Btn_Exit = null!;
    private readonly UIButtonSuper m_Btn_weapon = null!;
    internal readonly Label m_TxtM_Weapon = null!;
    private readonly UIButtonSuper m_Btn_cloth = null!;
    internal readonly Label m_TxtM_Cloth = null!;
    private readonly UIButtonSuper m_Btn_shipin = null!;
    internal readonly Label m_TxtM_Shipin = null!;
    private readonly UIButtonSuper m_Btn_ring = null!;
    internal readonly Label m_TxtM_Ring = null!;
    private readonly Toggle m_Tog_1 = null!;
    private readonly Toggle m_Tog_2 = null!;
    private readonly Toggle m_Tog_3 = null!;
    private readonly Toggle m_Tog_4 = null!;
    private readonly Toggle m_Tog_5 = null!;
    private readonly Toggle m_Tog_6 = null!;
    private readonly UIButtonSuper m_Btn_fenjieall = null!;
    private readonly RecycledGrid m_VGridS_P = null!;

    private EquipType cur_ShowType = EquipType.Wepon;
    private Equip? lastSelected;

    private static EquipManager Inventory => EquipManager.Instance;

    /// <summary>The inventory's own list, which this form sorts.</summary>
    private List<Equip> Pieces => Inventory.GetEquipsByType(cur_ShowType) ?? [];

    private (EquipType Type, Button Button)[] Tabs =>
        [
            (EquipType.Wepon, m_Btn_weapon),
            (EquipType.Cloth, m_Btn_cloth),
            (EquipType.ShiPin, m_Btn_shipin),
            (EquipType.Ring, m_Btn_ring),
        ];

    private (int Quality, Toggle Toggle)[] AutoSwitches =>
        [(1, m_Tog_1), (2, m_Tog_2), (3, m_Tog_3), (4, m_Tog_4), (5, m_Tog_5), (6, m_Tog_6)];

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_VGridS_P.Init<UIEquipItem>("UIEquipItem", OnGetItemByRowColumn);
        m_Btn_Exit.Clicked += CloseAtOnce;
        m_Btn_fenjieall.Clicked += Btn_fenjieallEvent;
        foreach (var tab in Tabs)
        {
            tab.Button.Clicked += () => OnShowTypeChange(tab.Type);
        }

        foreach (var (quality, toggle) in AutoSwitches)
        {
            toggle.Changed += isOn => OnFenJieTog(isOn, quality);
        }

        WhileOpen.On(EventNames.EVENT_EQUIPMENT_CHANGE, OnEquipMentChange);
        WhileOpen.On<EquipType>(EventNames.EVENT_EQUIPMENTCOUNT_CHANGE, OnEquipCountChange);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Show((EquipType)userData!);
        RefreshFenJieAll();
        foreach (var (quality, toggle) in AutoSwitches)
        {
            toggle.IsOn = Inventory.IsQualityAutoFenJie(quality);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ClosePanel();
        lastSelected = null;
    }

    /// <summary>The best first. The last key keeps twins from changing places at every drop.</summary>
    private static int Sort(Equip a, Equip b) =>
        (b.Level, b.EquipAttribute, b.Quality, b.Id, b.Uid).CompareTo(
            (a.Level, a.EquipAttribute, a.Quality, a.Id, a.Uid)
        );

    private static void OnFenJieTog(bool isOn, int quality)
    {
        if (isOn)
        {
            Inventory.AddAutoFenJieQuality(quality);
        }
        else
        {
            Inventory.RemoveAutoFenJieQuality(quality);
        }
    }

    private static void Btn_fenjieallEvent() =>
        Dialogs.Confirm(
            "装备分解",
            $"分解所有装备(已装备除外),返还{Texts.Named(ItemIds.ITEM_EQUIP_ESSENCE)}x{Inventory.GetAllEquipCountWithoutEquiped()},是否继续？",
            Inventory.FenJieAllEquipWithoutEquiped
        );

    private void OnShowTypeChange(EquipType type)
    {
        if (type != cur_ShowType)
        {
            Show(type);
        }
    }

    private void Show(EquipType type)
    {
        cur_ShowType = type;
        RefreshToggle();
        RefreshGrid();
    }

    private void RefreshToggle()
    {
        foreach (var tab in Tabs)
        {
            tab.Button.MarkTab(tab.Type == cur_ShowType);
        }
    }

    private void RefreshGrid()
    {
        Pieces.Sort(Sort);
        m_VGridS_P.SetCount(Pieces.Count);
    }

    private void OnGetItemByRowColumn(UIEquipItem cell, int index)
    {
        var piece = Pieces[index];
        var isEquipped = Inventory.IsEquiped(piece);
        lastSelected ??= isEquipped ? piece : null;
        cell.InitItem(piece, OnClickEquipItem);
        cell.SetEquip(isEquipped);
        cell.SetSelect(piece == lastSelected);
    }

    private void OnClickEquipItem(UIEquipItem cell)
    {
        lastSelected = cell.GetBindingData();
        m_VGridS_P.RefreshShown();
        ShowPanel(lastSelected);
    }

    private void ShowPanel(Equip picked)
    {
        if (Inventory.GetEquipedByType(cur_ShowType) is { } worn && worn != picked)
        {
            leftPanel.Show(worn);
        }
        else
        {
            leftPanel.Hide();
        }

        rightPanel.Show(picked);
    }

    private void ClosePanel()
    {
        leftPanel.Hide();
        rightPanel.Hide();
    }

    private void OnEquipMentChange()
    {
        ClosePanel();
        m_VGridS_P.RefreshShown();
        RefreshFenJieAll();
    }

    /// <summary>Dim with nothing to decompose, though a tap still asks, for a yield of 0.</summary>
    private void RefreshFenJieAll() => m_Btn_fenjieall.LooksDisabled = Inventory.GetAllEquipCountWithoutEquiped() == 0;

    private void OnEquipCountChange(EquipType changed)
    {
        // Whatever the slots: the picked piece stays on its panel when the tab is switched.
        if (lastSelected is not null && !Inventory.IsOwned(lastSelected))
        {
            ClosePanel();
            lastSelected = null;
        }

        if (changed.HasFlag(cur_ShowType))
        {
            RefreshGrid();
        }

        RefreshFenJieAll();
    }
}
