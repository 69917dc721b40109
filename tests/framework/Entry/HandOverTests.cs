/*
 * Checks how the launcher hands control to the game's own modules, and what happens when tables,
 * language data, modules or procedures are faulty. Tests either start the launcher themselves, to
 * catch the moment of the hand-over, or begin in a running game through Framework.Run and then
 * reload tables or reset the procedure. Failures are expected to leave the published tables
 * untouched, or to end on the start-failure view with no current procedure.
 */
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
            // Entrance is looked up by reflection in the assembly that the running procedure's
            // base type belongs to, so the second entry hits the game that is really running.
            var entry = GameEntryMain.Procedure.Current!.GetType().BaseType!.Assembly;
            entry
                .GetType("AppMain")!
                .GetMethod("Entrance")!
                .Invoke(null, [new object[] { new List<System.Reflection.Assembly> { entry } }]);
            // Stopping the procedure keeps the game where it is while ten frames give a second
            // hand-over time to show.
            GameEntryMain.Procedure.Stop();
            host.Step(10);

            // A second hand-over would leave two "Customs" nodes or two lines for entering the
            // preload procedure.
            Assert.Single(World.All(), node => node.Name == "Customs");
            Assert.Single(host.Log.Lines, line => line.Text.Contains("ProcedurePreload OnEnter"));
            Assert.True(GameEntryMain.UI.HasGroup("PopUI"));
        });

    /// <summary>
    /// Zero rows stands for cutting the real file to its first 100 bytes. The other case writes
    /// 100,000 rows of three fields, 300,000 in all, which is above the 262,144 that the refusal
    /// names.
    /// </summary>
    [Theory]
    [InlineData("ulmo_tbround", 0, "ulmo_tbround.bytes: ")]
    [InlineData("ulmo_tbexchange", 100_000, "ulmo_tbexchange.bytes: it holds more than 262144 values")]
    public void A_table_cut_short_or_of_too_many_rows_fails_the_load_by_name_and_keeps_the_tables_as_they_were(
        string table,
        int emptyRows,
        string refusal
    )
    {
        // The test overwrites a table, so it works on a copy of the package and its tools folder
        // and starts the host from there.
        using var folder = new TempFolder();
        foreach (var name in (string[])["Package", "TavroTools"])
        {
            FolderUtils.CopyFolder(Path.Join(AppContext.BaseDirectory, name), folder[name]);
        }

        var file = Directory.GetFiles(folder["TavroTools"], $"{table}.*", SearchOption.AllDirectories).Single();
        // Cut short, or whole but of so many rows, each an id, a type and an empty list, that it makes too much.
        var bytes = emptyRows == 0 ? File.ReadAllBytes(file)[..100] : EmptyRows(emptyRows);
        Framework.Run(
            host =>
            {
                var before = GameEntry.Config.Tables;
                // Written only now, when the game has loaded the sound tables, so that the reload
                // alone meets the bad file.
                File.WriteAllBytes(file, bytes);
                List<string> failures = [];
                GameEntry.Config.LoadAllUserConfig((result, message) => failures.Add(result ? "none" : message));
                host.Step(10);

                Assert.StartsWith(refusal, Assert.Single(failures));
                Assert.Same(before, GameEntry.Config.Tables);
                // The texts must be the old ones too: a language row of the old tables is still
                // found under its id.
                var row = before.TbLanguage_Config.DataList[0];
                Assert.Equal(row.Schinese, GameEntry.Localization.FindText($"{row.Id}"));
            },
            machine: new HostOptions { PackageFolder = folder["Package"] }
        );
    }

    /// <summary>
    /// Writes the row count and then seven bytes a row: five for the id, one for the type and one
    /// for the empty list. For 100,000 rows the count is F0 00 01 86 A0 and the whole comes to
    /// 700,005 bytes.
    /// </summary>
    private static byte[] EmptyRows(int count) =>
        [.. Compact(count), .. Enumerable.Range(1, count).SelectMany(id => (byte[])[.. Compact(id), 1, 0])];

    /// <summary>An integer in its five-byte form.</summary>
    private static byte[] Compact(int value) =>
        [0xF0, (byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];

    [Fact]
    public void Tables_whose_language_data_is_refused_are_not_published() =>
        Framework.Run(host =>
        {
            var before = GameEntry.Config.Tables;
            // The tables on disk are sound, so only the language step fails. Its exception has to
            // come back as the one failure message, with the old tables still in place.
            GameEntry.Localization.Parser = new RefusingParser();
            List<string> results = [];
            GameEntry.Config.LoadAllUserConfig((result, message) => results.Add(result ? "none" : message));
            host.RunUntil(() => results.Count > 0);

            Assert.Equal([RefusingParser.Refusal], results);
            Assert.Same(before, GameEntry.Config.Tables);
        });

    [Fact]
    public void A_module_whose_types_cannot_be_listed_ends_the_hand_over_in_the_starts_failure() =>
        HeadlessHost.Run(host =>
        {
            host.Log.ExpectError("Can not list the procedure types");
            Launcher.Start(new LaunchOptions { Mode = LaunchMode.Editor, ServiceAddress = Framework.Nobody });
            // The list of assemblies must exist before the broken module can be added to it, and
            // the hand-over must not have happened yet.
            host.RunUntil(() => GameEntry.GetHotfixAssemblys() is not null);
            // The launcher hands the same list over on every frame, so the module joins the hand-over.
            GameEntry.AddHotfixAssemblys(BrokenModules.Unlisted());
            // This node appears with the hand-over; one more frame lets the failure reach the
            // screen.
            host.RunUntil(() => World.Find("UlmoGF/Customs") is not null);
            host.Step();

            Assert.Null(GameEntry.Procedure.Current);
            Assert.True(host.Shows("启动失败"));
        });

    [Fact]
    public void A_procedure_that_cannot_be_made_is_left_out_and_as_the_first_fails_the_start() =>
        Framework.Run(host =>
        {
            // This text stops before the backtick and the number of type parameters that end a
            // generic type's name.
            host.Log.ExpectError("Can not create procedure instance 'ProcedureOf");
            host.Log.ExpectError("Can not create procedure instance 'ProcedureThatThrows'.");
            host.Log.ExpectError("Entrance procedure is invalid.");
            var (generic, _) = BrokenModules.Generic();
            var (throwing, first) = BrokenModules.Throwing();
            GameEntry.AddHotfixAssemblys(generic);
            GameEntry.AddHotfixAssemblys(throwing);

            // With a sound first procedure the two faulty ones are merely left out. Named as the
            // first, the throwing one makes the reset return false and the start fail.
            Assert.True(GameEntry.ResetProcedure(typeof(ProcedurePreload).FullName!));
            Assert.IsType<ProcedurePreload>(GameEntry.Procedure.Current);

            Assert.False(GameEntry.ResetProcedure(first));
            host.Step();
            Assert.Null(GameEntry.Procedure.Current);
            Assert.True(host.Shows("启动失败"));
        });

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void The_main_menu_announces_the_player_and_starts_whatever_the_answer(int status)
    {
        // Created outside the run, so that its requests can still be read after the game has
        // ended.
        using var service = new LoopbackServer(_ => Reply.Text("{}", status));
        Framework.Run(
            host =>
            {
                GameEntry.ResetProcedure("HotfixBusiness.Procedure.ProcedurePreload");
                host.RunUntil(() => GameEntry.Procedure.Current is ProcedureChangeScene);
                // Once the scene change has begun the procedure is stopped, and the scene must
                // still arrive, seen by its node "DiZuo".
                GameEntry.Procedure.Stop();
                host.RunUntil(() => World.Find("DiZuo") is not null);
            },
            new LaunchOptions { Mode = LaunchMode.Editor, ServiceAddress = service.Address }
        );

        // The announcement goes out once, with the same body, whether the service answers 200 or
        // 500.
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
            // The asset check reads its target from the state machine's data, so this must be set
            // before the state changes.
            machine.SetData("nextProcedure", Constant.Procedure.ProcedureMainMenu);
            machine.ChangeState<ProcedureCheckAssets>();
            host.RunUntil(() => GameEntry.Procedure.Current is ProcedureMainMenu);
            // The name without its namespace finds nothing, although that procedure is the current
            // one.
            Assert.Null(GameEntry.GetProcedureByName("ProcedureMainMenu"));
        });

    /// <summary>
    /// Throws where the interface would also allow returning false, so the test covers a failure
    /// that arrives as an exception.
    /// </summary>
    private sealed class RefusingParser : ILanguageParser
    {
        public const string Refusal = "The language data is refused.";

        public bool ParseData(LocalizationService localization, string data, object? userData) =>
            throw new InvalidDataException(Refusal);
    }
}
