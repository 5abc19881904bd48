using Microsoft.Xna.Framework.Graphics;

namespace CarWash.Benchmarks;

/// <summary>
/// The one MonoGame game of the process (MonoGame makes one per process), never run: it only brings up the window
/// and the graphics device that the drawing benchmarks share. Use it on <see cref="GlThread"/> only.
/// </summary>
internal static class BenchmarkGame
{
    private static HostGame? _game;

    private sealed class HostGame : Microsoft.Xna.Framework.Game
    {
        public HostGame()
        {
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { GraphicsProfile = GraphicsProfile.HiDef, SynchronizeWithVerticalRetrace = false };
        }
    }

    public static GraphicsDevice Device
    {
        get
        {
            if (_game is null)
            {
                _game = new HostGame();
                _game.RunOneFrame();
            }
            return _game.GraphicsDevice;
        }
    }
}
