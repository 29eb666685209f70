/*
 * Supplies the fixed tables from which ShopCatalogue makes its ShopItems and ParcelTemplates its
 * cartons. A record's name is its key: it forms the carton's path and looks up the price, and it
 * must be unique across the pages because ShopCatalogue adds each to a dictionary that throws on a
 * duplicate. The Market's offer is names only, looked up among the page items, while its deals are
 * whole entries kept by position. All joins pages, deals and kiosk for registration. BoxBomb
 * stands under the same record on a page and in the kiosk, so both rows share one price and one
 * carton, which is registered once.
 */
using static Voltaran.Game.Content.Carton;

namespace Voltaran.Game.Content;

/// <summary>The catalogue's records: the shop's pages in order, the Market's offer and daily candidates, and the darknet kiosk.</summary>
public static class CataloguePages
{
    /// <summary>
    /// ShopCatalogue.NameOf uses a category only when the template's name holds no "{". It looks
    /// for the exact text, case included: "Processor X" becomes "{Processor} X", and a plain "X"
    /// also becomes "{Processor} X" because the missing word is put in front. Changing the text
    /// here therefore changes which names match as well as the key inside the braces.
    /// </summary>
    public const string Processor = "Processor";
    /// <summary>
    /// The word is braced where it stands, not moved to the front: "Stock Cooler" would become
    /// "Stock {Cooler}". The nitrogen pot shares this category with the air coolers.
    /// </summary>
    public const string Cooler = "Cooler";
    /// <summary>
    /// Hard disks, solid-state drives, USB sticks and the kiosk's SsdRefurb all share this key. The
    /// match is on a substring, so a name with "Drives" would come out as "{Drive}s".
    /// </summary>
    public const string Drive = "Drive";
    /// <summary>
    /// Both words must occur together to be braced in place. A name with only "Graphics" in it,
    /// such as "Graphics X", does not match and becomes "{Graphics Card} Graphics X".
    /// </summary>
    public const string GraphicsCard = "Graphics Card";

    /// <summary>Tab captions and records, in display order.</summary>
    public static IReadOnlyList<(string PageName, CatalogueEntry[] Entries)> Pages { get; } =
    [
        ("Cases & Boards",
        [
            new("Case_S1_ITX", "Case_S1_ITX", L), new("Case_S2_MATX", "Case_S2_MATX", L), new("Case_S4_ATX", "Case_S4_ATX", L),
            new("Case_S9_Tower", "Case_S9_Tower", None),
            new("MB_K1_ITX", "MB_K1_ITX", M), new("MB_K2_MATX", "MB_K2_MATX", M), new("MB_K4_ATX", "MB_K4_ATX", M),
            new("MB_K9_EATX", "MB_K9_EATX", M, Description: "Two processor sockets, four graphics slots, eight memory slots."),
        ]),
        ("Processors & Cooling",
        [
            new("CPU_Q2_2400", "CPU_Q2_2400", S, Processor), new("CPU_Q3_3000", "CPU_Q3_3000", S, Processor),
            new("CPU_Q5_3600", "CPU_Q5_3600", S, Processor), new("CPU_Q7_4200X", "CPU_Q7_4200X", S, Processor),
            new("Cooler_Stock", "Cooler_Stock", S, Cooler), new("Cooler_F120", "Cooler_F120", M, Cooler),
            new("Cooler_TowerRGB", "Cooler_TowerRGB", M, Cooler),
            new("LN2_Pot", "LN2_Pot", M, Cooler, Description: "Liquid nitrogen. Refill it at the nitrogen tank; one fill lasts four minutes."),
        ]),
        ("Memory & Graphics",
        [
            new("RAM_M4", "RAM_M4", S), new("RAM_M8", "RAM_M8", S), new("RAM_M16", "RAM_M16", S), new("RAM_M32_RGB", "RAM_M32_RGB", S),
            new("GPU_P1", "GPU_P1", M, GraphicsCard), new("GPU_P3", "GPU_P3", M, GraphicsCard),
            new("GPU_P5", "GPU_P5", M, GraphicsCard), new("GPU_P9", "GPU_P9", M, GraphicsCard),
        ]),
        ("Storage & Power",
        [
            new("HDD_V500", "HDD_V500", S, Drive), new("HDD_V2T", "HDD_V2T", S, Drive), new("SSD_V250", "SSD_V250", S, Drive),
            new("SSD_V1T", "SSD_V1T", S, Drive), new("NVME_V1T", "NVME_V1T", S, Drive), new("USB_V16", "USB_V16", S, Drive),
            new("USB_Installer", "USB_Installer", S, Drive, Description: "Boot from it to install DEDU on a drive."),
            new("PSU_D250F", "PSU_D250F", M), new("PSU_D300", "PSU_D300", M), new("PSU_D500", "PSU_D500", M),
            new("PSU_D750", "PSU_D750", M), new("PSU_D1200", "PSU_D1200", M),
        ]),
        ("Displays & Devices",
        [
            new("Monitor_CRT", "Monitor_CRT", L), new("Monitor_L22", "Monitor_L22", L), new("Monitor_C27", "Monitor_C27", L),
            new("Monitor_L40TV", "Monitor_L40TV", XL), new("Projector_B1", "Projector_B1", M),
            new("Fan_B120_RGB", "Fan_B120_RGB", S, "Case Fan"), new("LED_Strip", "LED_Strip", S, "LED Strip"),
            new("LED_Clock16", "LED_Clock16", S), new("LED_Matrix16", "LED_Matrix16", S),
            new("Printer_P1", "Printer_P1", L), new("Camera_C1", "Camera_C1", M),
            new("Ink_C", "Ink_C", S), new("Ink_M", "Ink_M", S), new("Ink_Y", "Ink_Y", S), new("Ink_K", "Ink_K", S), new("Ink_CMYK", "Ink_CMYK", S),
            new("Pack_Paper_Sheet10", "Paper_Sheet", XL, Count: 10, Suffix: " ×10"),
        ]),
        ("Furniture",
        [
            new("Desk", "Desk", None), new("Workbench", "Workbench", None), new("Chair", "Chair", None), new("Sofa", "Sofa", None),
            new("Stool", "Stool", None), new("Shelf", "Shelf", None), new("ServerRack", "ServerRack", None),
            new("Dustbin", "Dustbin", None), new("Plant", "Plant", None), new("Poster", "Poster", XL),
            new("PictureFrame", "PictureFrame", M),
        ]),
        ("Tools & Toys",
        [
            new("Hammer", "Hammer", M), new("Glue", "Glue", S), new("Pillow", "Pillow", L), new("Crate", "Crate", None),
            new("NitrogenTank", "NitrogenTank", None), new("Hook", "Hook", S), new("WallMount", "WallMount", S),
            new("GlassPane", "GlassPane", XL),
            new("Bomb", "Bomb", S, Description: "Explodes when thrown hard."),
            new("BoxBomb", "BoxBomb", S, Description: "Clears every delivery box within 10 m."),
            new("CrateBombs", "CrateBombs", None, Description: "Open it with the hammer."),
            new("CrateRocket", "CrateRocket", None, Description: "Open it with the hammer. Press O to fire."),
            new("Generator", "Generator", None, Description: "Powers every component inside its field, no cables needed."),
            new("VRHeadset", "VRHeadset", S, Description: "Stand next to it to enter the virtual world."),
        ]),
    ];

    /// <summary>The Market's permanent offer: records of the shop itself, so one unlock covers both.</summary>
    public static IReadOnlyList<string> MarketItems { get; } =
    [
        "GPU_P1", "GPU_P3", "GPU_P5", "GPU_P9", "CPU_Q2_2400", "CPU_Q3_3000", "CPU_Q5_3600", "CPU_Q7_4200X",
        "RAM_M8", "RAM_M16", "RAM_M32_RGB", "SSD_V1T", "NVME_V1T", "Cooler_TowerRGB",
    ];

    /// <summary>The daily candidates by index. Stored draws hold these indices: only ever append.</summary>
    public static IReadOnlyList<CatalogueEntry> MarketDeals { get; } =
    [
        Deal("GPU_P3", M, GraphicsCard), Deal("GPU_P5", M, GraphicsCard), Deal("CPU_Q5_3600", S, Processor), Deal("RAM_M16", S, count: 2, record: "Deal_RAM_M16x2"),
        Deal("SSD_V1T", S, Drive), Deal("NVME_V1T", S, Drive), Deal("PSU_D750", M), Deal("Cooler_TowerRGB", M, Cooler),
        Deal("Monitor_C27", L), Deal("HDD_V2T", S, Drive), Deal("RAM_M32_RGB", S), Deal("Bomb", S, count: 3, record: "Deal_Pack_Bomb3"),
    ];

    /// <summary>The darknet kiosk's rows; none is locked, since the kiosk buys past every unlock.</summary>
    public static IReadOnlyList<CatalogueEntry> Kiosk { get; } =
    [
        new("Pack_Glue3", "Glue", S, Count: 3, Suffix: " ×3"),
        new("Pack_Bomb3", "Bomb", S, Count: 3, Suffix: " ×3"),
        new("BoxBomb", "BoxBomb", S, Description: "Clears every delivery box within 10 m."),
        new("SsdRefurb", "SsdRefurb", S, Drive),
    ];

    /// <summary>Every record with a carton or portal delivery, shop first.</summary>
    public static IEnumerable<CatalogueEntry> All =>
        Pages.SelectMany(p => p.Entries).Concat(MarketDeals).Concat(Kiosk);

    /// <summary>
    /// Makes a deal whose record differs from its goods, so PriceOf skips the part figures and
    /// needs a price for the deal's own record in the "shop" section; without one it throws. The
    /// "−25%" is only text: nothing here reckons a discount, so the table's price must already hold
    /// it. A record passed in must keep the "Deal_" prefix, which is what sets the Bitcoin unlock
    /// to zero. With count 2 the suffix is " ×2 −25%"; with count 1 it is just " −25%".
    /// </summary>
    private static CatalogueEntry Deal(string goods, Carton carton, string? category = null, int count = 1, string? record = null) =>
        new(record ?? "Deal_" + goods, goods, carton, category, count, Suffix: (count > 1 ? " ×" + count : "") + " −25%");
}
