using Ulmo.Benchmarks;

// The yardstick of the game's window: MonoGame and nothing else. Given a recording, it shows that.
using Microsoft.Xna.Framework.Game window = args is [var file] ? new BareLoop(Recording.Load(file)) : new EmptyWindow();
window.Run();
