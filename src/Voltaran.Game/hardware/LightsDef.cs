namespace PC.Component;

/// <summary>The figures of the parts' lights, the colour editor and the LED displays' refresh.</summary>
[BalanceSection("lights")]
public sealed class LightsDef : IBalanceSection
{
    /// <summary>Seconds of each step of a light's built-in animation.</summary>
    public required float defaultStepSeconds;

    /// <summary>Seconds of each half of the top graphics card's white breathing.</summary>
    public required float breathSeconds;

    /// <summary>The brightness the breathing falls to.</summary>
    public required float breathLow;

    /// <summary>What a light's colour is multiplied by as it glows.</summary>
    public required float emissionGain;

    /// <summary>The most steps the colour editor gives a light.</summary>
    public required int editorSteps;

    public required float editorMinSeconds;

    public required float editorMaxSeconds;

    /// <summary>The bounds a display's refresh interval is held within.</summary>
    public required float refreshMinSeconds;

    public required float refreshMaxSeconds;

    /// <summary>A refresh interval within the bounds; one that is not a number takes the lower bound.</summary>
    public float ClampRefresh(float seconds) => float.IsNaN(seconds) ? refreshMinSeconds : Math.Clamp(seconds, refreshMinSeconds, refreshMaxSeconds);

    public string? Check() =>
        !float.IsFinite(defaultStepSeconds) || defaultStepSeconds <= 0f ? "defaultStepSeconds must be a positive time." :
        !float.IsFinite(breathSeconds) || breathSeconds <= 0f || !float.IsFinite(breathLow) || breathLow is < 0f or > 1f ? "breathSeconds must be a positive time and breathLow from 0 to 1." :
        !float.IsFinite(emissionGain) || emissionGain <= 0f ? "emissionGain must be positive." :
        editorSteps < 1 ? "editorSteps must be at least 1." :
        !float.IsFinite(editorMinSeconds) || !float.IsFinite(editorMaxSeconds) || editorMinSeconds <= 0f || editorMaxSeconds < editorMinSeconds ? "editorMinSeconds must be positive and editorMaxSeconds not below it." :
        !float.IsFinite(refreshMinSeconds) || !float.IsFinite(refreshMaxSeconds) || refreshMinSeconds <= 0f || refreshMaxSeconds < refreshMinSeconds ? "refreshMinSeconds must be positive and refreshMaxSeconds not below it." :
        null;
}
