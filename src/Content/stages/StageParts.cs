using System.Collections.Frozen;

namespace IronAlley.Content;

/// <summary>
/// The kits stages are built from, one per family: the parts every stage may use and the ones
/// only its family has. A new level is a list of these in its data file; a new kind of part is one
/// builder added here.
/// </summary>
internal static class StageParts
{
    private static readonly FrozenDictionary<string, StagePartBuilder> Shared = new Dictionary<string, StagePartBuilder>(StringComparer.Ordinal)
    {
        ["Building"] = StreetFacade.Build,
        ["Lamps"] = StagePieces.LampRow,
        ["Crates"] = StagePieces.Crates,
        ["Barrier"] = StagePieces.Barrier,
        ["Car"] = StagePieces.Car,
        ["TrashCan"] = StreetFurniture.TrashCan,
        ["Dumpster"] = StreetFurniture.Dumpster,
        ["BinBags"] = StreetFurniture.BinBags,
        ["Container"] = ShippingContainer.Stack,
        ["Pallets"] = HarbourYard.Pallets,
        ["Drums"] = HarbourYard.Drums,
        ["Skyline"] = CitySkyline.Build,
        ["Billboard"] = RooftopProps.Billboard,
        ["Floodlight"] = FloodlightTower.Build,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, StagePartBuilder> Streets = new Dictionary<string, StagePartBuilder>(StringComparer.Ordinal)
    {
        ["Road"] = StreetGround.Build,
        ["Pavement"] = StreetGround.Paving,
        ["RoadClosed"] = StreetFurniture.RoadClosed,
        ["Hydrant"] = StreetFurniture.Hydrant,
        ["Alley"] = StreetBlocks.Alley,
        ["CarPark"] = StreetBlocks.CarPark,
        ["Fence"] = StreetBlocks.Fence,
        ["DuskSky"] = StreetBlocks.Sky,
        ["SubwayEntrance"] = SubwayEntrance.Build,
        ["Gate"] = PaifangGate.Build,
        ["Lanterns"] = LanternString.Build,
        ["MarketStall"] = MarketStall.Build,
        ["Roof"] = RooftopDeck.Build,
        ["WaterTank"] = RooftopProps.WaterTank,
        ["RoofHut"] = RooftopProps.Hut,
        ["AcUnits"] = RooftopProps.AcUnits,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, StagePartBuilder> Harbour = new Dictionary<string, StagePartBuilder>(StringComparer.Ordinal)
    {
        ["Quay"] = HarbourQuay.Build,
        ["Water"] = HarbourQuay.Water,
        ["Tug"] = HarbourQuay.Tug,
        ["Bollards"] = HarbourQuay.Bollards,
        ["Shed"] = HarbourYard.Shed,
        ["RopeCoil"] = HarbourYard.RopeCoil,
        ["FarShore"] = HarbourFarShore.Build,
        ["MarketHall"] = MarketHall.Build,
        ["Pier"] = PierDeck.Build,
        ["Warehouse"] = WarehouseHall.Build,
        ["Racks"] = WarehouseHall.Racks,
        ["Crane"] = HarbourYard.Crane,
        ["Headland"] = Lighthouse.Headland,
        ["Lighthouse"] = Lighthouse.Build,
        ["Rocks"] = Lighthouse.Rocks,
        ["OpenSea"] = OpenSea.Build,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The builder of <paramref name="kind"/> in <paramref name="family"/>'s kit, or null when the kit has none.</summary>
    public static StagePartBuilder? Find(string family, string kind)
    {
        if (Shared.TryGetValue(kind, out var builder))
            return builder;
        var own = family == StageEnvironments.Harbour ? Harbour : Streets;
        return own.GetValueOrDefault(kind);
    }
}
