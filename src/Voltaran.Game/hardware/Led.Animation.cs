using Voltaran.Engine;

namespace PC.Component;

public sealed partial class Led
{
    /// <summary>How a step reaches its colour.</summary>
    public enum FadeType
    {
        /// <summary>Hold, then jump.</summary>
        None = 0,

        /// <summary>Blend.</summary>
        Fade = 1,
    }

    /// <summary>One step of a light's colour animation.</summary>
    public struct AnimationPoint
    {
        public FadeType type;
        public Color color;
        public float time;

        public AnimationPoint(FadeType type, Color color, float time)
        {
            this.type = type;
            this.color = color;
            this.time = time;
        }
    }

    /// <summary>A light's colour steps, played in order and repeated.</summary>
    public sealed class LedAnimation
    {
        public List<AnimationPoint> points = DefaultAnimation;

        /// <summary>A new list: red, green, blue, each a fade of the default step time.</summary>
        public static List<AnimationPoint> DefaultAnimation
        {
            get
            {
                var time = Balance.Table.Get<LightsDef>().defaultStepSeconds;
                return [new(FadeType.Fade, Color.Red, time), new(FadeType.Fade, Color.Green, time), new(FadeType.Fade, Color.Blue, time)];
            }
        }
    }
}
