namespace Ulmo.Engine;

/// <summary>
/// A few texts by key that outlive the process. They are written on <see cref="Save"/> and on quitting.
/// </summary>
public static class Preferences
{
    private static TextStore? _store;

    private static TextStore Store => _store ??= new TextStore("preferences.json");

    public static bool Has(string key) => Store[key] is not null;

    public static string GetString(string key, string fallback = "") => Store[key] ?? fallback;

    public static void SetString(string key, string value) => Store[key] = value;

    public static void Delete(string key) => Store[key] = null;

    public static void Save() => _store?.Save();
}
