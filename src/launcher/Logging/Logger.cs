using System.Collections;
using System.Diagnostics;
using System.Text;

namespace Main.Runtime;

/// <summary>
/// The one logger: colour-tagged lines, with the call stack from warnings upwards. A message goes through the
/// framework's log unless <c>isSystem</c> is set, which is how that log's sink hands it back.
/// </summary>
public static class Logger
{
    public enum LogLevel
    {
        DEBUG,
        INFO,
        ASSERT,
        WARNING,
        ERROR,
        FATAL,
    }

    private const string m_NameColor = "#1E90FF";

    private static readonly StringBuilder m_StringBuilder = new();

    private static readonly ColorType[] LevelColors =
    [
        ColorType.gray,
        ColorType.white,
        ColorType.green,
        ColorType.yellow,
        ColorType.orangered,
        ColorType.violet,
    ];

    public static void Debug(string message, bool isSystem = false) =>
        Route(LogLevel.DEBUG, FrameworkLog.Debug, message, isSystem);

    public static void Info(string message, bool isSystem = false) =>
        Route(LogLevel.INFO, FrameworkLog.Info, message, isSystem);

    public static void Assert(string message, bool isSystem = false) => OutLog(LogLevel.ASSERT, message, isSystem);

    public static void Warning(string message, bool isSystem = false) =>
        Route(LogLevel.WARNING, FrameworkLog.Warning, message, isSystem);

    public static void Error(string message, bool isSystem = false) =>
        Route(LogLevel.ERROR, FrameworkLog.Error, message, isSystem);

    public static void Fatal(string message, bool isSystem = false) =>
        Route(LogLevel.FATAL, FrameworkLog.Fatal, message, isSystem);

    public static void Debug<T>(string message, bool isSystem = false) => Debug(Tagged<T>(message), isSystem);

    public static void Info<T>(string message, bool isSystem = false) => Info(Tagged<T>(message), isSystem);

    public static void Assert<T>(string message, bool isSystem = false) => Assert(Tagged<T>(message), isSystem);

    public static void Warning<T>(string message, bool isSystem = false) => Warning(Tagged<T>(message), isSystem);

    public static void Error<T>(string message, bool isSystem = false) => Error(Tagged<T>(message), isSystem);

    public static void Fatal<T>(string message, bool isSystem = false) => Fatal(Tagged<T>(message), isSystem);

    /// <summary>An info line whose first line has a colour of its own.</summary>
    public static void ColorInfo(ColorType colorType, string message)
    {
        var (first, remainder) = SplitFirstLine(message);
        Info($"<color=#{GetColor(colorType)}> {first}</color>{remainder}");
    }

    public static void ColorInfo(Color color, string message)
    {
        static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0, 1) * 255);

        var (first, remainder) = SplitFirstLine(message);
        var hex = $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}{Channel(color.A):X2}";
        var components = $"RGBA({color.R:F3}, {color.G:F3}, {color.B:F3}, {color.A:F3})";
        Info($"<color=#{hex}>color : '{components}'   {first}</color>{remainder}");
    }

    public static void ProtoColorInfo(ColorType colorType, int protoId, string message) =>
        Info($"<color=#{GetColor(colorType)}> protoId:'{protoId}'</color>  {message}");

    /// <summary>A debug line that lists a collection.</summary>
    public static void DebugArray(object obj)
    {
        var type = obj.GetType();
        var text =
            TypeUtils.IsArray(type) || TypeUtils.IsList(type)
                ? string.Concat(((IEnumerable)obj).OfType<object>().Select(item => $"{item}\n"))
            : TypeUtils.IsDictionary(type) ? $"{obj}"
            : "";
        OutLog(LogLevel.DEBUG, text);
    }

    public static void DrawLine(
        float startX,
        float startY,
        float startZ,
        float endX,
        float endY,
        float endZ,
        Color color
    ) => DrawRay(startX, startY, startZ, endX - startX, endY - startY, endZ - startZ, color);

    /// <summary>Like <see cref="DrawLine"/>, with the end given relative to the start.</summary>
    public static void DrawRay(
        float startX,
        float startY,
        float startZ,
        float endX,
        float endY,
        float endZ,
        Color color
    ) => DebugLine.Show(new(startX, startY, startZ), new(endX, endY, endZ), color);

    public static void OutLog(LogLevel logLevel, string message, bool isSystem = false)
    {
        var severity = logLevel switch
        {
            LogLevel.DEBUG => LogSeverity.Debug,
            LogLevel.INFO or LogLevel.ASSERT => LogSeverity.Info,
            LogLevel.WARNING => LogSeverity.Warning,
            _ => LogSeverity.Error,
        };
        if (!Enum.IsDefined(logLevel) || severity < Launcher.Options.LogLevel)
        {
            return;
        }
        var line = GetStringByColor(logLevel, message);
        if (logLevel >= LogLevel.WARNING)
        {
            AppendCallStack(line, new StackTrace());
        }
        Log.Write(severity, line.ToString());
    }

    /// <summary>Formats a line into the shared builder, which holds it until the next call.</summary>
    public static StringBuilder GetStringByColor(LogLevel logLevel, string logString)
    {
        var line = m_StringBuilder.Clear();
        if (!Enum.IsDefined(logLevel))
        {
            return line;
        }
        var color = GetColor(LevelColors[(int)logLevel]);
        var (first, remainder) = SplitFirstLine(logString);
        line.Append($"<color={m_NameColor}><b>[ULMO] ► </b></color>");
        line.Append($"<color=#{color}><b>[{logLevel}] ► </b> {first.Trim()}</color>");
        return remainder.Length == 0 ? line : line.Append($"<color=#{color}>{remainder.Trim()}</color>");
    }

    public static string GetColor(ColorType colorType) => $"{(int)colorType:x6}";

    private static void Route(LogLevel level, Action<string> frameworkLog, string message, bool isSystem)
    {
        if (isSystem)
        {
            OutLog(level, message, isSystem);
        }
        else
        {
            frameworkLog(message);
        }
    }

    private static string Tagged<T>(string message) => $"{typeof(T).Name}:{message}";

    /// <summary>The remainder begins with the line feed.</summary>
    private static (string First, string Remainder) SplitFirstLine(string message) =>
        message.IndexOf('\n') is >= 0 and var end ? (message[..end], message[end..]) : (message, "");

    private static void AppendCallStack(StringBuilder line, StackTrace stack)
    {
        line.Append('\n');
        foreach (var frame in stack.GetFrames())
        {
            if (frame.GetMethod() is { DeclaringType: { } type } method)
            {
                line.Append($"[{type.FullName}::{method.Name}\n");
            }
        }
    }
}
