using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>What one request icon stands for: an item, a fixed icon, or a station type with its bubble background.</summary>
public readonly record struct RequestInfo(Item? RequestedItem, string? RequestedSprite, string? RequestedSpriteBg, bool IsCashRegister)
{
    public static RequestInfo FromItem(Item item) => new(item, null, null, false);

    public static RequestInfo FromIcon(string icon) => new(null, icon, null, false);

    public static RequestInfo FromStation(StationInfo station) =>
        new(null, station.StationIcon, station.StationIconBg, station is CustomerStationInfo { IsRegister: true });
}
