/*
 * Names the wave shapes that SoundRecipes passes to SoundBuilder.Tone.
 */
namespace Voltaran.Game.Content;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
