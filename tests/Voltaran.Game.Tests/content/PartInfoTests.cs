/*
 * Checks the two names a part goes by: the plain model name in its Info, and the shop entry's
 * name, which puts the category in braces in front. One theory instantiates the part's template,
 * the other makes a shop item from a catalogue record, and both run inside a harness created and
 * disposed for each row.
 */
using PC.Component;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Content;

/// <summary>Processors and graphics cards carry their plain model name, which the system information shows as it stands.</summary>
public sealed class PartInfoTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string, string> Models => new()
    {
        { "CPU_Q2_2400", "Quill Q2-2400" },
        { "CPU_Q3_3000", "Quill Q3-3000" },
        { "CPU_Q5_3600", "Quill Q5-3600" },
        { "CPU_Q7_4200X", "Quill Q7-4200X" },
        { "GPU_P1", "Prism P1" },
        { "GPU_P3", "Prism P3" },
        { "GPU_P5", "Prism P5" },
        { "GPU_P9", "Prism P9" },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void The_info_is_the_plain_model_name(string spawnId, string info)
    {
        var part = EngineObject.Instantiate(Templates.Load(PartKit.SpawnPrefix + spawnId)!).GetComponent<Hardware>()!;

        Assert.Equal(info, part.Info);
        Assert.DoesNotContain("{", part.Info, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("GPU_P1", "{Graphics Card} Prism P1")]
    [InlineData("GPU_P9", "{Graphics Card} Prism P9")]
    [InlineData("Deal_GPU_P3", "{Graphics Card} Prism P3 −25%")]
    public void The_shop_still_names_a_card_with_its_category(string record, string name)
    {
        // First throws when no entry has this record, so a renamed record fails here and not at
        // the name.
        var entry = CataloguePages.All.First(e => e.Record == record);

        Assert.Equal(name, ShopCatalogue.Make(entry)!.itemName);
    }
}
