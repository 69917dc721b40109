/*
 * Keeps settings as text in a store that the first read or write opens; booleans and floats become
 * strings on the way in, and Parse turns the text back into the asked type on each read.
 */
namespace Ulmo.Services;

/// <summary>The player's settings by key. They are written on <see cref="Save"/> and at the quit.</summary>
public sealed class SettingService : Service
{
    private TextStore? _store;

    private TextStore Store => _store ??= new TextStore("settings.json");

    public string GetString(string key, string fallback = "") => Store[key] ?? fallback;

    public bool GetBool(string key, bool fallback = false) => Parse(key, fallback);

    public int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public void SetString(string key, string value) => Store[key] = value;

    public void SetBool(string key, bool value) => SetString(key, value.ToString());

    public void SetFloat(string key, float value) => SetString(key, value.ToString());

    /// <inheritdoc cref="TextStore.Save"/>
    public bool Save() => _store?.Save() ?? true;

    /// <summary>
    /// Without an earlier read or write no store was opened, and Save has nothing to do.
    /// </summary>
    protected override void OnDestroy() => Save();

    /// <summary>
    /// Missing text and text that does not parse both end in the fallback: GetInt on "abc" with a
    /// fallback of 3 gives 3.
    /// </summary>
    private T Parse<T>(string key, T fallback)
        where T : IParsable<T> => T.TryParse(Store[key], null, out var value) ? value : fallback;
}
