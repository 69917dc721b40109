namespace HotfixFramework;

/// <summary>Reports the movement of touches that began on the right half of the screen and not on the UI.</summary>
public sealed class TouchPad : Behaviour
{
    /// <summary>Elements whose names start with this do not count as UI.</summary>
    public string filterPrefix = "#";

    private readonly HashSet<int> fingerIds = [];

    public event Action<Vector2>? OnTouchPadValueChanged;

    protected override void OnFrame()
    {
        foreach (var touch in Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began when touch.Position.X > Screen.Width / 2 && !touch.IsRaycastUI(filterPrefix):
                    fingerIds.Add(touch.FingerId);
                    break;
                case TouchPhase.Moved when fingerIds.Contains(touch.FingerId):
                    OnTouchPadValueChanged?.Invoke(touch.Delta);
                    break;
                case TouchPhase.Ended or TouchPhase.Cancelled:
                    fingerIds.Remove(touch.FingerId);
                    break;
            }
        }
    }
}
