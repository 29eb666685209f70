/*
 * Fills the system information window from the computer's board. Start finds the value text of
 * each graphics line and then starts Run, which writes the fixed figures once and goes on
 * refreshing the temperature. InfoWindow.Build must have set the texts and lines before Start.
 */
using System.Collections;
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// The computer's hardware as it was when the window opened: processor, memory, storage and one
/// line per graphics slot; only the processor's temperature stays live.
/// </summary>
public sealed class Info : App
{
    /// <summary>The name of the text inside a graphics line that shows the card.</summary>
    public const string CardTextName = "Card";

    public Text? cpuText;
    public Text? ramText;
    public Text? storageText;
    /// <summary>
    /// One whole row per graphics line, caption included, so that hiding it removes both; gpuTexts
    /// holds the value texts under the same indexes.
    /// </summary>
    public GameObject[] gpuInfo = [];
    public Text? cpuTempText;
    public Text[] gpuTexts = [];

    protected override void Start()
    {
        base.Start();
        gpuTexts = new Text[gpuInfo.Length];
        for (var i = 0; i < gpuInfo.Length; i++)
        {
            gpuTexts[i] = gpuInfo[i].Transform.Find(CardTextName)?.GameObject.GetComponent<Text>()
                ?? throw new InvalidOperationException($"The graphics line {i} has no \"{CardTextName}\" text.");
        }

        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        // Without a board or a processor the texts and lines stay as they were built.
        if (system?.Board is not { } board || board.GetHardwares(HardwareType.CPU).OfType<CPU>().FirstOrDefault() is not { } cpu)
        {
            yield break;
        }

        cpuText?.Value = cpu.Info;
        ramText?.Value = Conversion.Size(Capacity(board.GetHardwares(HardwareType.RAM)));
        storageText?.Value = Conversion.Size(Capacity(system.AllStorage));
        var slots = board.GetSlots(HardwareType.GPU);
        for (var i = 0; i < gpuInfo.Length; i++)
        {
            // With 2 slots and 4 lines, the last two lines are hidden; slots beyond the number of
            // lines are not shown.
            var shown = i < slots.Count;
            gpuInfo[i].SetActive(shown);
            if (shown)
            {
                gpuTexts[i].Value = slots[i] is { Ready: true, Hardware: { } card } ? card.Info : Localization.GetText("(Empty)");
            }
        }

        var reading = new WaitForSeconds(Balance.Table.Get<OverclockDef>().readingSeconds);
        // The first reading appears at once, later ones after each wait, until the processor is no
        // longer alive.
        while (cpu.IsAlive)
        {
            cpuTempText?.Value = cpu.temperature.ToString("0", CultureInfo.CurrentCulture) + "°C";
            yield return reading;
        }
    }

    /// <summary>
    /// Generic because a List of a derived type does not convert to a List of Hardware; an empty
    /// list gives 0.
    /// </summary>
    private static long Capacity<T>(List<T> parts)
        where T : Hardware
    {
        var sum = 0L;
        foreach (var part in parts)
        {
            sum += part.Capacity;
        }

        return sum;
    }
}
