/*
 * Checks the bridge to Android and iOS on a desktop, and the way native messages take to the bus
 * and the log. For Android, TracingRuntime replaces the Java side: it and the handles it gives out
 * write to one shared list. A test can therefore compare a whole exchange, releases included, as
 * one string.
 */
namespace Main.Runtime.Tests;

public sealed class NativeBridgeTests
{
    /// <summary>
    /// In a trace "static" marks a static member and "~" a release. Reading field f of A gives
    /// "static A.f; ~A; f.m(); ~f": the class is let go before the call on the field's object. A
    /// null runnable makes no call but its object is still released, and so is the class when the
    /// call throws.
    /// </summary>
    [Fact]
    public void Each_wrapper_makes_its_call_and_lets_go_of_all_it_took()
    {
        (Action<CrossPlatformManagerAndroid> Call, string Trace)[] cases =
        [
            (a => a.CreateObject_CallMethod("A", [1], "m", 2, 3), "new A(1); A.m(2,3); ~A"),
            (a => a.CreateObject_CallStaticMethod("A", null, "m", methodParam: null), "new A(); static A.m(); ~A"),
            (a => a.CreateObject_CallStaticMethod("A", null, "m", "one"), "new A(); static A.m(one); ~A"),
            (a => Assert.Equal(7, a.CreateClass_CallStaticMethod<int>("A", "m", null)), "static A.m(); ~A"),
            (a => a.FindObject_CallMethod("A", "f", true, "m"), "static A.f; ~A; f.m(); ~f"),
            (a => a.FindObject_CallStaticMethod("A", "f", false, "m"), "A.f; ~A; static f.m(); ~f"),
            (a => a.CallRunnable(a.CreateAndroidJavaObject("A"), "m", true, null), "new A(); ~A"),
            (
                a => a.RunOnAndroidUIThread(() => { }),
                "static Player.currentActivity; ~Player; currentActivity.runOnUiThread(runnable); ~currentActivity"
            ),
            (
                a => Assert.Throws<MissingMethodException>(() => a.CreateClass_CallStaticMethod("A", "missing")),
                "static A.missing(); ~A"
            ),
        ];
        foreach (var (call, trace) in cases)
        {
            // A new runtime for each case, since the list only grows and would carry over the
            // earlier entries.
            var runtime = new TracingRuntime();
            call(new CrossPlatformManagerAndroid(runtime));
            Assert.Equal(trace, string.Join("; ", runtime.Trace));
        }
    }

    [Fact]
    public void A_desktop_says_that_it_has_no_native_side()
    {
        Assert.Throws<PlatformNotSupportedException>(() => new CrossPlatformManagerAndroid().GetCurrentActivity);
        // The manager is created before Assert.Throws runs, so creating it must succeed and only
        // the call may fail.
        Assert.Throws<EntryPointNotFoundException>(new CrossPlatformManagerIOS().handelCamera);
    }

    [Fact]
    public void Native_messages_reach_the_bus_and_the_log() =>
        HeadlessHost.Run(host =>
        {
            var root = new SceneObject("Services");
            var heard = new List<object?>();
            // The assignment is also the handler's return value, which the bus requires.
            root.Add<MessengerComponent>().RegisterEvent(0x10000, message => heard = [.. heard, message]);
            var bridge = root.Add<CrossPlatformComponent>();

            // An empty message is still delivered, as the first entry of the list shows.
            bridge.NativeCall("");
            bridge.NativeCall("拍照");
            Assert.Equal(["", "拍照"], heard);
            Assert.Contains(host.Log.Lines, line => line.Text == "CrossPlatformComponent:拍照");

            // This call must not have logged an opening by the time of the check, which wants
            // exactly one such line, the one for maps/peak.
            CrossPlatformRoute.openMapFromNative(5, "late");
            CrossPlatformRoute.openMapFromNative("maps/peak");
            Assert.EndsWith(
                "from path: maps/peak",
                Assert.Single(host.Log.Lines, line => line.Text.Contains("opening map")).Text
            );
        });

    private sealed class TracingRuntime : IAndroidRuntime
    {
        public List<string> Trace { get; } = [];

        public IAndroidObject FindPlayerClass() => FindClass("Player");

        /// <summary>
        /// Finding a class leaves no entry; only what is done with the handle does.
        /// </summary>
        public IAndroidObject FindClass(string className) => new Handle(className, Trace);

        public IAndroidObject Construct(string className, object?[] arguments)
        {
            // Noted here because the handle returned is the same kind as for a class, so only
            // "new" tells the two apart.
            Trace.Add($"new {className}({string.Join(',', arguments)})");
            return FindClass(className);
        }

        /// <summary>
        /// The action is not run; the word takes its place as the argument seen in the trace.
        /// </summary>
        public object ToRunnable(Action action) => "runnable";
    }

    private sealed class Handle(string name, List<string> trace) : IAndroidObject
    {
        public object? Invoke(string methodName, bool isStatic, object?[] arguments)
        {
            // Noted before the throw, so a failing call is in the trace as well. The 7 is what the
            // typed static call must hand back.
            Note(isStatic, $"{methodName}({string.Join(',', arguments)})");
            return methodName == "missing" ? throw new MissingMethodException() : 7;
        }

        public object? ReadField(string fieldName, bool isStatic)
        {
            Note(isStatic, fieldName);
            // Named after the field and given the same list, so later entries read "f.m()" and
            // "~f" in their true order.
            return new Handle(fieldName, trace);
        }

        /// <summary>
        /// Nothing guards against a second call, so releasing a handle twice would show as two
        /// entries and fail the comparison.
        /// </summary>
        public void Dispose() => trace.Add($"~{name}");

        private void Note(bool isStatic, string member) => trace.Add($"{(isStatic ? "static " : "")}{name}.{member}");
    }
}
