using Groundworks.Engine.Content;

namespace Groundworks;

/// <summary>The component assemblies the game ships, registered with the content types once per process.</summary>
public static class ShippedAssemblies
{
    private static readonly Lazy<bool> Registered = new(() =>
    {
        TypeCatalog.Register(
            typeof(Game.Progress.SaveData).Assembly,
            typeof(Vehicles.Camera.VehicleCamera).Assembly,
            typeof(Platform.PlatformServices).Assembly);
        return true;
    });

    /// <summary>Registers them on the first call; every world the host builds calls this first.</summary>
    public static void Register() => _ = Registered.Value;
}
