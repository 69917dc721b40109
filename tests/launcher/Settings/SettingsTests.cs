/*
 * Checks how UlmoSettingsUtils builds download addresses, chooses server channels and replaces the
 * list of hot update modules. The settings are static, so each test changes them inside
 * Isolated.Run.
 */
using static Main.Runtime.UlmoSettingsUtils;

namespace Main.Runtime.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// Type and code form one step, as in "Default0". In the second row the server's own slash is
    /// not doubled and the backslash is turned; in the third, empty parts add neither a step nor a
    /// closing slash.
    /// </summary>
    [Theory]
    [InlineData("http://host", "Default", "0", "a/b.xml", "http://host/Default0/{0}/a/b.xml")]
    [InlineData("http://host/", "", "7", @"a\b.xml", "http://host/7/{0}/a/b.xml")]
    [InlineData("http://host", "", "", "", "http://host/{0}")]
    public void Addresses_have_one_slash_between_their_steps(
        string server,
        string type,
        string code,
        string file,
        string expected
    ) =>
        Isolated.Run(() =>
        {
            var area = UlmoSettingsUtils.ResourcesArea;
            (area.m_ServerType, area.m_FormalResourceSourceUrl) = (ServerTypeEnum.Formal, server);
            (area.m_ResAdminType, area.m_ResAdminCode) = (type, code);

            // The platform's name depends on the machine running the test, so it is filled in
            // here.
            Assert.Equal(expected.Replace("{0}", GetPlatformName()), GetResDownLoadPath(file));
        });

    [Fact]
    public void A_channel_keeps_its_server_until_another_is_put_to_use() =>
        Isolated.Run(() =>
        {
            AddServerChannel("10.0.0.1", 1, "first", isUse: false, "Chat");
            AddServerChannel("10.0.0.2", 2, "second", isUse: false, "Chat");
            AddServerChannel("10.0.0.3", 3, "first", isUse: false, "Chat");
            Assert.Equal(("10.0.0.3", 3), (GetServerIp("Chat"), GetServerPort("Chat")));

            AddServerChannel("10.0.0.4", 4, "second", isUse: true, "Chat");
            // Makes "Chat" the one that the getters without an argument read.
            SetCurUseServerChannel("Chat");
            Assert.Equal(("10.0.0.4", 4), (GetServerIp(), GetServerPort()));
            // Names are compared with their case, and an unknown one gives an empty address and
            // port 0 instead of an exception.
            Assert.Equal(("", 0), (GetServerIp("chat"), GetServerPort("chat")));
        });

    [Fact]
    public void Replacing_the_module_list_keeps_the_group_of_known_modules() =>
        Isolated.Run(() =>
        {
            // The known module keeps "BaseAssets" and comes first although it is passed second;
            // the new one gets an empty group, and modules not passed are dropped.
            SetQuellinHotUpdateAssemblies(["New.dll", "HotfixConfig.dll"]);

            Assert.Equal(
                [new("BaseAssets", "HotfixConfig.dll"), new HotUpdateAssemblie("", "New.dll")],
                UlmoSettingsUtils.UlmoQuellinSettings.HotUpdateAssemblies
            );
        });
}
