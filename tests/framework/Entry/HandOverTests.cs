using HotfixBusiness.Procedure;

namespace HotfixFramework.Tests;

public sealed class HandOverTests
{
    [Theory]
    [InlineData(LaunchMode.Package)]
    [InlineData(LaunchMode.Editor)]
    public void The_game_takes_over_once_however_often_it_is_entered(LaunchMode mode) =>
        HeadlessHost.Run(host =>
        {
            Launcher.Start(new LaunchOptions { Mode = mode, LogLevel = LogSeverity.Debug });
            host.RunUntil(() => GameEntryMain.Procedure?.Current?.GetType().Name == "ProcedurePreload");
            var entry = GameEntryMain.Procedure.Current!.GetType().BaseType!.Assembly;
            entry
                .GetType("AppMain")!
                .GetMethod("Entrance")!
                .Invoke(null, [new object[] { new List<System.Reflection.Assembly> { entry } }]);
            GameEntryMain.Procedure.Stop();
            host.Step(10);

            Assert.Single(World.All(), node => node.Name == "Customs");
            Assert.Single(host.Log.Lines, line => line.Text.Contains("ProcedurePreload OnEnter"));
            Assert.True(GameEntryMain.UI.HasGroup("PopUI"));
        });

    [Fact]
    public void A_truncated_table_fails_the_load_by_name_and_keeps_the_tables_as_they_were()
    {
        using var folder = new TempFolder();
        foreach (var name in (string[])["Package", "TavroTools"])
        {
            FolderUtils.CopyFolder(Path.Join(AppContext.BaseDirectory, name), folder[name]);
        }

        var file = Directory.GetFiles(folder["TavroTools"], "ulmo_tbround.*", SearchOption.AllDirectories).Single();
        Framework.Run(
            host =>
            {
                var before = GameEntry.Config.Tables;
                File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]);
                List<string> failures = [];
                GameEntry.Config.LoadAllUserConfig((result, message) => failures.Add(result ? "none" : message));
                host.Step(10);

                Assert.Contains("ulmo_tbround", Assert.Single(failures));
                Assert.Same(before, GameEntry.Config.Tables);
                var row = before.TbLanguage_Config.DataList[0];
                Assert.Equal(row.Schinese, GameEntry.Localization.FindText($"{row.Id}"));
            },
            machine: new HostOptions { PackageFolder = folder["Package"] }
        );
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void The_main_menu_announces_the_player_and_starts_whatever_the_answer(int status)
    {
        using var service = new LoopbackServer(_ => Reply.Text("{}", status));
        Framework.Run(
            host =>
            {
                GameEntry.ResetProcedure("HotfixBusiness.Procedure.ProcedurePreload");
                host.RunUntil(() => GameEntry.Procedure.Current is ProcedureChangeScene);
                GameEntry.Procedure.Stop();
                host.RunUntil(() => World.Find("DiZuo") is not null);
            },
            new LaunchOptions { Mode = LaunchMode.Editor, ServiceAddress = service.Address }
        );

        var request = Assert.Single(service.Requests);
        Assert.Equal("/LoginData", request.Path);
        Assert.Contains("""{"ID":"test-device","Name":"青禾散人"}""", request.Body);
    }

    [Fact]
    public void The_asset_check_goes_on_to_its_target() =>
        Framework.Run(host =>
        {
            GameEntry.ResetProcedure(typeof(ProcedurePreload).FullName!);
            var machine = ((ProcedurePreload)GameEntry.Procedure.Current!).ProcedureOwner;
            machine.SetData("nextProcedure", Constant.Procedure.ProcedureMainMenu);
            machine.ChangeState<ProcedureCheckAssets>();
            host.RunUntil(() => GameEntry.Procedure.Current is ProcedureMainMenu);
            Assert.Null(GameEntry.GetProcedureByName("ProcedureMainMenu"));
        });
}
