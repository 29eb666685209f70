using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;


/// <summary>The frame-rate overlay's reading: frames per second over the last half second.</summary>
public class FrameRateDisplay : Behaviour
{
    public const float Interval = 0.5f;

    public Text? text;

    private float elapsed;
    private int frames;

    public float Fps { get; private set; }

    protected override void Update()
    {
        frames++;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed < Interval)
        {
            return;
        }

        // The text changes twice a second, not every frame.
        Fps = frames / elapsed;
        frames = 0;
        elapsed = 0f;
        if (text is not null)
        {
            text.Value = Fps.ToString("0", CultureInfo.InvariantCulture) + " FPS";
        }
    }
}
