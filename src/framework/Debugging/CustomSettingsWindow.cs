namespace HotfixFramework;

/// <summary>The developer's panel. Three of its buttons act; most of its fields are kept from run to run.</summary>
public sealed class CustomSettingsWindow : IDebugPage
{
    private const string KeyPrefix = "CustomSettingWindow_";
    private const float Narrow = 110;

    private Vector2 m_LogScrollPosition;
    private string m_GameVersion = "";
    private string m_SceneWidth = "1650";
    private string m_SceneHigh = "750";
    private int equipIdDegreeAddParam = 10001;
    private int equipIdDegreeAddParam1 = 1;

    /// <summary>Does nothing: this game's rounds cannot be entered out of turn.</summary>
    public void QucikLevel(string levelId) { }

    public void OnDrawScrollableWindow(DebugGui gui)
    {
        gui.Label("<b>Custom</b>");
        using (gui.Box())
        using (gui.Scroll(ref m_LogScrollPosition, 18 * DebugGui.LineHeight))
        {
            DrawGame(gui);
            DrawCommands(gui);
            DrawMonster(gui);
            DrawScript(gui);
            using (gui.Row())
            {
                m_SceneWidth = gui.Field("分辨率宽", m_SceneWidth, Narrow);
                m_SceneHigh = gui.Field("分辨率高", m_SceneHigh, Narrow);
                gui.Button("设置分辨率");
            }
        }
    }

    private static string StoredField(DebugGui gui, string caption, string key, string fallback = "")
    {
        var text = gui.Field(caption, Preferences.GetString(KeyPrefix + key, fallback), Narrow);
        Preferences.SetString(KeyPrefix + key, text);
        return text;
    }

    private static int NumberField(DebugGui gui, int number) =>
        int.TryParse(gui.Field("", number.ToString()), out var typed) ? typed : number;

    private static void DrawMonster(DebugGui gui)
    {
        using (gui.Box())
        using (gui.Row())
        {
            StoredField(gui, "怪物Id", "怪物Id");
            StoredField(gui, "怪物标签", "怪物标签", "99");
            StoredField(gui, "坐标x", "怪物坐标x", "300");
            StoredField(gui, "坐标y", "怪物坐标y", "0");
            StoredField(gui, "坐标z", "怪物坐标z", "0");
            gui.Button("刷怪");
        }
    }

    private static void DrawScript(DebugGui gui)
    {
        using (gui.Box())
        {
            foreach (var numbers in Enumerable.Range(1, 6).Chunk(3))
            {
                using (gui.Row())
                {
                    Array.ForEach(numbers, number => StoredField(gui, $"参数{number}", $"m_Param{number}"));
                }
            }

            using (gui.Row())
            {
                StoredField(gui, "脚本类型", "脚本类型");
                gui.Button("执行上述参数的脚本");
            }
        }
    }

    private void DrawGame(DebugGui gui)
    {
        using (gui.Row())
        {
            m_GameVersion = gui.Field("版本号", m_GameVersion, Narrow);
            gui.Label("游戏速度");
            gui.Button("+");
            gui.Button("N");
            gui.Button("-");
            gui.Label("同步速度");
            gui.Button("打印角色坐标");
        }

        using (gui.Row())
        {
            var levelId = StoredField(gui, "关卡Id", "快速关卡");
            if (gui.Button("快速关卡"))
            {
                QucikLevel(levelId);
            }

            if (gui.Button("清除用户Token并退出游戏"))
            {
                Preferences.Delete("Pref_Login_Token");
                Application.Quit();
            }
        }
    }

    private void DrawCommands(DebugGui gui)
    {
        if (gui.Button("一键杀怪"))
        {
            Log.Info("一键杀怪");
        }

        using (gui.Row())
        {
            if (gui.Button("增加装备碎片"))
            {
                Log.Info("增加装备碎片");
                GameEntry.Messenger.SendEvent(
                    EventName.EVENT_CS_GAME_ADD_EQUIP_DEGREE,
                    (equipIdDegreeAddParam, equipIdDegreeAddParam1)
                );
            }

            equipIdDegreeAddParam = NumberField(gui, equipIdDegreeAddParam);
            equipIdDegreeAddParam1 = NumberField(gui, equipIdDegreeAddParam1);
        }

        gui.Button("回满弹药");
    }
}
