namespace Main.Runtime;

/// <summary>Lets its object outlive the scene that it came with.</summary>
public sealed class DontDestorySceneObject : Behaviour
{
    protected override void OnCreate() => SceneObject.KeepAcrossScenes();
}
