namespace Main.Runtime;

/// <summary>Paths for build tools; the running game reads none of them.</summary>
public sealed class UlmoPathSetting
{
    public string m_SublimePath = "";
    public string m_NotepadPath = "";
    public string m_AtlasFolder = "Assets/Ulmo/Atlas/";
    public string m_ResourceCollectionPath = "";

    public string SublimePath => m_SublimePath;
    public string NotepadPath => m_NotepadPath;
    public string AtlasFolder => m_AtlasFolder;
    public string ResourceCollectionPath => m_ResourceCollectionPath;
}
