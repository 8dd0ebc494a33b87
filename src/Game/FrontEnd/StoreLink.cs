using Groundworks.Engine.Services;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// Store addresses built from the app's store address and a package id. The id is escaped as a query
/// value, so an id from content can never change the address's host, path or other keys.
/// </summary>
public static class StoreLink
{
    public const string AppDetailsPath = "/store/apps/details";

    /// <summary>The app-details page of a package: store address + "/store/apps/details?id=" + the escaped id.</summary>
    public static string AppDetails(AppServices app, string? packageId) =>
        app.StoreAddress.TrimEnd('/') + AppDetailsPath + "?id=" + Uri.EscapeDataString(packageId ?? "");

    /// <summary>Opens a package's app-details page; only http and https addresses open.</summary>
    public static bool OpenAppDetails(AppServices app, string? packageId) => app.OpenUrl(AppDetails(app, packageId));
}
