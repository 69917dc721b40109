namespace Ulmo.Harness;

/// <summary>What a player does with mouse and keyboard, fed to the engine as a window would feed it.</summary>
public static class Gestures
{
    extension(HeadlessHost host)
    {
        public void Tap(Vector2 point)
        {
            InputFeed.MovePointer(point);
            InputFeed.Press();
            host.Step();
            InputFeed.Release();
            host.Step();
        }

        /// <summary>Presses, moves at an even pace and lets go while still moving.</summary>
        public void Drag(Vector2 from, Vector2 to, int frames = 10)
        {
            InputFeed.MovePointer(from);
            InputFeed.Press();
            host.Step();
            for (var i = 1; i <= frames; i++)
            {
                InputFeed.MovePointer(Vector2.Lerp(from, to, (float)i / frames));
                host.Step();
            }

            InputFeed.Release();
            host.Step();
        }

        /// <summary>Positive notches scroll towards the start of a list.</summary>
        public void Wheel(Vector2 point, float notches)
        {
            InputFeed.MovePointer(point);
            InputFeed.TurnWheel(notches);
            host.Step();
        }

        public void Type(string text)
        {
            InputFeed.Type(text);
            host.Step();
        }

        public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
        {
            InputFeed.PressKey(key, modifiers);
            host.Step();
        }
    }
}
