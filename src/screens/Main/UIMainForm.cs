namespace HotfixGamePlay.UI;

/// <summary>
/// The frame around the battle. It stays open for the whole of play and changes only when an event says so.
/// </summary>
public sealed class UIMainForm : UIGameForm
{
    private const int AllCurrencies = 0;
    private const float PunchSeconds = 0.3f;

    private readonly Label m_TxtM_xiuwei = null!;
    private readonly Label m_TxtM_jianling = null!;
    private readonly Label m_TxtM_lingshi = null!;
    private readonly UiRect m_Trans_Orgin = null!;
    private readonly UiRect m_Trans_Up5 = null!;
    private readonly UiRect m_Trans_Up2 = null!;
    private readonly UiRect m_Trans_Up1 = null!;
    private readonly UiRect m_Trans_Up4 = null!;
    private readonly UiRect m_Trans_Up3 = null!;
    private readonly UIButtonSuper m_Btn_5 = null!;
    private readonly Label m_TxtM_lv5 = null!;
    private readonly UIButtonSuper m_Btn_2 = null!;
    private readonly Label m_TxtM_lv2 = null!;
    private readonly UIButtonSuper m_Btn_1 = null!;
    private readonly Label m_TxtM_lv1 = null!;
    private readonly UIButtonSuper m_Btn_4 = null!;
    private readonly Label m_TxtM_lv4 = null!;
    private readonly UIButtonSuper m_Btn_3 = null!;
    private readonly Label m_TxtM_lv3 = null!;
    private readonly Label m_TxtM_value5 = null!;
    private readonly Label m_TxtM_cost5 = null!;
    private readonly Label m_TxtM_value2 = null!;
    private readonly Label m_TxtM_cost2 = null!;
    private readonly Label m_TxtM_value1 = null!;
    private readonly Label m_TxtM_cost1 = null!;
    private readonly Label m_TxtM_value4 = null!;
    private readonly Label m_TxtM_cost4 = null!;
    private readonly Label m_TxtM_value3 = null!;
    private readonly Label m_TxtM_cost3 = null!;
    private readonly UIButtonSuper m_Btn_Ring = null!;
    private readonly UIButtonSuper m_Btn_Weapon = null!;
    private readonly UIButtonSuper m_Btn_Cloth = null!;
    private readonly UIButtonSuper m_Btn_ShiPin = null!;
    private readonly Image m_Img_Ring = null!;
    private readonly Label m_TxtM_Ring = null!;
    private readonly Image m_Img_Weapon = null!;
    private readonly Label m_TxtM_Weapon = null!;
    private readonly Image m_Img_Cloth = null!;
    private readonly Label m_TxtM_Cloth = null!;
    private readonly Image m_Img_ShiPin = null!;
    private readonly Label m_TxtM_Shipin = null!;
    private readonly Image m_Img_WeaponReddot = null!;
    private readonly Image m_Img_ClothReddot = null!;
    private readonly Image m_Img_RingReddot = null!;
    private readonly Image m_Img_ShiPinReddot = null!;
    private readonly Image m_Img_Exp = null!;
    private readonly Label m_TxtM_JingjieExp = null!;
    private readonly Label m_TxtM_JingjieName = null!;
    private readonly UIButtonSuper m_Btn_EquipBtn = null!;
    private readonly Image m_Img_EquipRedDot = null!;
    private readonly UIButtonSuper m_Btn_TalentBtn = null!;
    private readonly Label m_TxtM_Lv = null!;
    private readonly Image m_Img_Progress = null!;
    private readonly Image m_Img_Boss = null!;
    internal readonly UiRect m_Trans_Boss = null!;
    internal readonly Label m_TxtM_Cha = null!;
    private readonly UIButtonSuper m_Btn_Avatar = null!;
    internal readonly Label m_TxtM_Name = null!;
    private readonly Label m_TxtM_Zhandouli = null!;
    private readonly UIButtonSuper m_Btn_Sign = null!;
    internal readonly UIButtonSuper m_Btn_Task = null!;
    internal readonly UIButtonSuper m_Btn_Chat = null!;
    private readonly UIButtonSuper m_Btn_Rank = null!;
    private readonly UIButtonSuper m_Btn_Ningshen = null!;
    private readonly UIButtonSuper m_Btn_Setting = null!;
    private readonly UIButtonSuper m_Btn_ZhaoHuan = null!;
    private readonly UIButtonSuper m_Btn_Shop = null!;
    private readonly UIButtonSuper m_Btn_Fabao = null!;
    private readonly Image m_Img_FabaoRedDot = null!;

    private readonly Vector3 _scalePunch = new(1.1f);
    private Dictionary<int, Label> m_Currencies = [];
    private AttributeSeal[] m_Attributes = [];
    private SlotSeal[] m_Slots = [];

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Currencies = new()
        {
            [ItemIds.ITEM_XIUWEI] = m_TxtM_xiuwei,
            [ItemIds.ITEM_SWORD_SPIRIT] = m_TxtM_jianling,
            [ItemIds.ITEM_SPIRIT_STONE] = m_TxtM_lingshi,
        };
        InitDisc();
        InitOpeners();

        WhileOpen.On(EventNames.EVENT_ROUND_CHANGE, RefreshRound);
        WhileOpen.On<EquipType>(EventNames.EVENT_EQUIPMENT_CHANGE, RefreshSlot);
        WhileOpen.On(EventNames.EVENT_JINGJIEEXP_CHANGE, RefreshRealmExp);
        WhileOpen.On(EventNames.EVENT_ROUNDPROGRESS_CHANGE, RefreshProgress);
        WhileOpen.On(EventNames.EVENT_JINGJIE_CHANGE, RefreshRealm);
        WhileOpen.On(EventNames.EVENT_ROUND_BOSSSHOW, PunchBoss);
        WhileOpen.On(EventNames.EVENT_BATTLEPOWER_CHANGE, RefreshBattlePower);
        WhileOpen.On(EventNames.EVENT_EQUIPREDDOT_CHANGE, RefreshEquipRedDots);
        WhileOpen.On<bool>(EventNames.EVENT_FABAOREDDOT_CHANGE, ShowFabaoRedDot);
        WhileOpen.On<RefreshOffetUseItemCountEventArgs>(changed => RefreshItemCount(changed.itemId));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Array.ForEach(m_Attributes, attribute => attribute.Refresh());
        RefreshItemCount(AllCurrencies);
        RefreshRound();
        RefreshBattlePower();
        Array.ForEach(m_Slots, slot => slot.Refresh());
        RefreshRealm();
        RefreshEquipRedDots();
        ShowFabaoRedDot(FabaoManager.Instance.checkRedDotShow());
    }

    private void InitDisc()
    {
        m_Attributes =
        [
            new(Attribute.Attack, ":", m_Btn_1, m_TxtM_lv1, m_TxtM_value1, m_TxtM_cost1, m_Trans_Up1),
            new(Attribute.Defence, "+", m_Btn_2, m_TxtM_lv2, m_TxtM_value2, m_TxtM_cost2, m_Trans_Up2),
            new(Attribute.Life, "+", m_Btn_3, m_TxtM_lv3, m_TxtM_value3, m_TxtM_cost3, m_Trans_Up3),
            new(Attribute.CritChance, "+", m_Btn_4, m_TxtM_lv4, m_TxtM_value4, m_TxtM_cost4, m_Trans_Up4),
            new(Attribute.CritDamage, ":", m_Btn_5, m_TxtM_lv5, m_TxtM_value5, m_TxtM_cost5, m_Trans_Up5),
        ];
        foreach (var attribute in m_Attributes)
        {
            attribute.Button.Clicked += () => Upgrade(attribute);
        }

        m_Slots =
        [
            new(EquipType.Wepon, m_Btn_Weapon, m_Img_Weapon, m_TxtM_Weapon, m_Img_WeaponReddot),
            new(EquipType.Cloth, m_Btn_Cloth, m_Img_Cloth, m_TxtM_Cloth, m_Img_ClothReddot),
            new(EquipType.Ring, m_Btn_Ring, m_Img_Ring, m_TxtM_Ring, m_Img_RingReddot),
            new(EquipType.ShiPin, m_Btn_ShiPin, m_Img_ShiPin, m_TxtM_Shipin, m_Img_ShiPinReddot),
        ];
        foreach (var slot in m_Slots)
        {
            Opens(slot.Button, EUIFormId.UIEquipmentForm, slot.Type);
        }

        var disc = new TurningDisc(m_Trans_Orgin, m_Btn_TalentBtn, m_Btn_EquipBtn);
        m_Btn_TalentBtn.Clicked += disc.ShowFront;
        m_Btn_EquipBtn.Clicked += disc.ShowBack;
    }

    private void InitOpeners()
    {
        Opens(m_Btn_Avatar, EUIFormId.UIMianbanForm);
        Opens(m_Btn_Sign, EUIFormId.UIQiandaoForm);
        Opens(m_Btn_Rank, EUIFormId.UIRankForm);
        Opens(m_Btn_Ningshen, EUIFormId.UINingshenForm);
        Opens(m_Btn_Setting, EUIFormId.UISettingForm);
        Opens(m_Btn_ZhaoHuan, EUIFormId.UIZhaoHuanForm);
        Opens(m_Btn_Shop, EUIFormId.UIShopForm);
        Opens(m_Btn_Fabao, EUIFormId.UIFabaoForm);
        m_Btn_Sign.Clicked += () => Hero.Instance.PostRankInfo();
    }

    private static void Opens(Button button, EUIFormId form, object? userData = null) =>
        button.Clicked += () => GameEntry.UI.OpenUIForm(form, userData);

    private void Upgrade(AttributeSeal attribute)
    {
        if (Hero.Instance.CanUpgradeAttr(attribute.Id))
        {
            Hero.Instance.UpgradeAttr(attribute.Id);
            attribute.Refresh();
            RefreshArrows();
        }
    }

    private void RefreshArrows() => Array.ForEach(m_Attributes, attribute => attribute.RefreshArrow());

    private void RefreshItemCount(int itemId)
    {
        foreach (var (currency, label) in m_Currencies)
        {
            if (itemId == AllCurrencies || itemId == currency)
            {
                label.Text = $"{ItemUtil.GetItemCountById(currency)}";
            }
        }

        if (itemId is AllCurrencies or ItemIds.ITEM_XIUWEI)
        {
            RefreshArrows();
        }
    }

    private void RefreshRound()
    {
        m_TxtM_Lv.Text = MainGameProcess.Instance.GetCurrentRound().GetRoundName();
        RefreshProgress();
    }

    private void RefreshProgress() =>
        m_Img_Progress.FillAmount = MainGameProcess.Instance.GetCurrentRound().GetProgress();

    private void PunchBoss() => m_Img_Boss.Transform.PunchScale(_scalePunch, PunchSeconds).Looping(2);

    private void RefreshBattlePower() => m_TxtM_Zhandouli.Text = $"战斗力:{Hero.Instance.BattlePower:f0}";

    private void RefreshRealm()
    {
        m_TxtM_JingjieName.Text = Hero.Instance.JingjieName;
        RefreshRealmExp();
    }

    private void RefreshRealmExp()
    {
        var share = Hero.Instance.GetExpPrecent();
        m_Img_Exp.FillAmount = share;
        m_TxtM_JingjieExp.Text = $"{share * 100:f0}%";
    }

    private void RefreshSlot(EquipType type) => Array.Find(m_Slots, slot => slot.Type == type)?.Refresh();

    private void RefreshEquipRedDots()
    {
        m_Img_EquipRedDot.Enabled = EquipManager.Instance.HasRedDot();
        Array.ForEach(m_Slots, slot => slot.RefreshRedDot());
    }

    private void ShowFabaoRedDot(bool isShown) => m_Img_FabaoRedDot.SceneObject.Active = isShown;
}
