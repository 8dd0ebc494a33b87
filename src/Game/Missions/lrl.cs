using System.Globalization;
using Groundworks.Engine.Logging;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>A button target that opens the gameplay scene straight away, on whatever level the game state holds.</summary>
public sealed class lrl : Component
{
    public static int levelindex { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<int> held = new();

    public void play(int level)
    {
        levelindex = level;
        Log.Info(level.ToString(CultureInfo.InvariantCulture));
        World.Scenes.LoadScene(nameof(Scenes.GamePlay));
    }
}
