namespace HotfixGamePlay.UI;

/// <summary>Four buttons, each of which opens the equipment screen for one slot.</summary>
public sealed class UICharacterForm : UIGameForm
{
    private readonly UIButtonSuper m_Btn_Close = null!;
    private readonly UIButtonSuper m_Btn_Wuqi = null!;
    private readonly UIButtonSuper m_Btn_Yifu = null!;
    private readonly UIButtonSuper m_Btn_Xianglian = null!;
    private readonly UIButtonSuper m_Btn_Jiezhi = null!;

    /// <summary>Of the last opening of the equipment screen; 0 when that was refused.</summary>
    public int m_EquipmentFormSerialId { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_Close.Clicked += CloseAtOnce;
        m_Btn_Wuqi.Clicked += () => OpenSlot(EquipType.Wepon);
        m_Btn_Yifu.Clicked += () => OpenSlot(EquipType.Cloth);
        m_Btn_Xianglian.Clicked += () => OpenSlot(EquipType.ShiPin);
        m_Btn_Jiezhi.Clicked += () => OpenSlot(EquipType.Ring);
    }

    private void OpenSlot(EquipType slot) =>
        m_EquipmentFormSerialId = GameEntry.UI.OpenUIForm(EUIFormId.UIEquipmentForm, slot);
}
