/*
 * Describes each clip as a function from a seed to finished samples, so building the list
 * synthesises nothing. SoundKit walks All on first use, hashes each name into a seed and calls
 * Make, which creates a fresh SoundBuilder, layers tones, noise and grains on it, and ends in
 * Build or BuildLoop. Recipes share no builder, and their randomness comes from the seeded one
 * they hold. A clip therefore repeats exactly while its name and its sequence of random draws stay
 * the same; renaming it, or adding a noise layer ahead of other draws, changes how it sounds.
 */
using static Voltaran.Game.Content.FilterKind;
using static Voltaran.Game.Content.Waveform;

namespace Voltaran.Game.Content;

/// <summary>Every clip of the sound kit, as a short synthesis recipe.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Doubles as the end of the last paper step in Printing, so it must stay above the last entry
    /// of PrintStepIntervals: 3.5 - 2.9 gives that step the same 0.6 s as the others.
    /// </summary>
    private const float PrintingLength = 3.5f;

    /// <summary>Times within "printing": the copy starts at the first; each later one is a paper step.</summary>
    public static IReadOnlyList<float> PrintStepIntervals { get; } = [0.5f, 1.1f, 1.7f, 2.3f, 2.9f];

    /// <summary>
    /// Built once, when the class is initialised. The entries hold delegates that run later, so
    /// Printing can read PrintStepIntervals without depending on the order of these two properties.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } = Build();

    /// <summary>
    /// The order here is the order SoundKit.Names reports. Names must be unique: SoundKit adds them
    /// to a dictionary inside a Lazy, so a duplicate would throw there and, with the exception
    /// cached, fail every later lookup too.
    /// </summary>
    private static List<SoundRecipe> Build()
    {
        // Levels only weigh a recipe's layers against each other, because Build rescales the
        // loudest sample to its own argument: halving both the 0.9 and the 0.4 of carton_land
        // would still give a peak of 0.6. Times are seconds from the clip's start, and a layer
        // reaching past the end is cut to fit. A decay is the time to fall to about 37%; left out
        // or zero, the layer holds its level until the short release. Soften filters only what was
        // written before it, so its place in the chain matters.
        var recipes = new List<SoundRecipe>
        {
            OneShot("click", seed => Tick(seed, 2600f)),
            OneShot("tutorial_step", seed => new SoundBuilder(0.28f, seed)
                .Partials(0f, 0.26f, 784f, 0.5f, 0.01f, 0.25f, (2f, 0.3f))
                .Build(0.3f)),
            OneShot("tutorial_done", seed => new SoundBuilder(0.9f, seed)
                .Tone(0f, 0.11f, 523f, 523f, 0.4f, Square, 0.004f)
                .Tone(0.11f, 0.11f, 659f, 659f, 0.4f, Square, 0.004f)
                .Tone(0.22f, 0.11f, 784f, 784f, 0.4f, Square, 0.004f)
                .Tone(0.33f, 0.4f, 1047f, 1047f, 0.4f, Square, 0.004f, 0.3f)
                .Soften(3000f)
                .Build(0.3f)),
            OneShot("switch_on", seed => Tick(seed, 3000f)),
            OneShot("switch_off", seed => Tick(seed, 2000f)),
            OneShot("warning", seed => new SoundBuilder(0.26f, seed)
                .Tone(0f, 0.12f, 880f, 880f, 0.5f, Triangle, 0.006f)
                .Tone(0.12f, 0.12f, 1320f, 1320f, 0.45f, Triangle, 0.006f)
                .Build(0.45f)),
            OneShot("alert", seed => new SoundBuilder(0.5f, seed)
                .Partials(0f, 0.25f, 1320f, 0.5f, 0.003f, 0.09f, (2f, 0.2f))
                .Partials(0.12f, 0.36f, 880f, 0.5f, 0.003f, 0.12f, (2f, 0.2f))
                .Build(0.45f)),
            OneShot("cash", seed => new SoundBuilder(0.7f, seed)
                .Noise(0f, 0.16f, 0.25f, BandPass, 1800f, 6000f, 1.2f, 0.02f)
                .Partials(0.08f, 0.6f, 2093f, 0.5f, 0.002f, 0.16f, (2.76f, 0.15f))
                .Partials(0.1f, 0.58f, 2637f, 0.4f, 0.002f, 0.14f, (2.76f, 0.12f))
                .Build(0.5f)),
            OneShot("ad_tick", seed => new SoundBuilder(0.012f, seed).Tone(0f, 0.01f, 1000f, 1000f, 0.5f, Sine, 0.001f).Build(0.35f)),
            OneShot("door_bell", seed => new SoundBuilder(1.9f, seed)
                .Partials(0f, 0.95f, 659f, 0.6f, 0.004f, 0.32f, (2f, 0.35f), (3f, 0.15f), (4.2f, 0.06f))
                .Partials(0.9f, 0.98f, 523f, 0.6f, 0.004f, 0.36f, (2f, 0.35f), (3f, 0.15f), (4.2f, 0.06f))
                .Build(0.55f)),
            OneShot("carton_land", seed => new SoundBuilder(0.1f, seed)
                .Tone(0f, 0.05f, 80f, 70f, 0.9f, Sine, 0.002f, 0.02f)
                .Noise(0f, 0.04f, 0.4f, LowPass, 600f, 600f, 0.7f, 0.001f, 0.02f)
                .Build(0.6f)),
            OneShot("plug", seed => new SoundBuilder(0.14f, seed)
                .Tone(0f, 0.08f, 180f, 80f, 0.8f, Sine, 0.002f, 0.02f)
                .Noise(0.006f, 0.012f, 0.5f, BandPass, 2500f, 2500f, 1f, 0.0005f, 0.002f)
                .Build(0.6f)),
            OneShot("unplug", seed => new SoundBuilder(0.14f, seed)
                .Noise(0f, 0.012f, 0.5f, BandPass, 3200f, 3200f, 1f, 0.0005f, 0.002f)
                .Tone(0.01f, 0.07f, 140f, 280f, 0.7f, Sine, 0.004f, 0.02f)
                .Build(0.55f)),
            OneShot("printing", Printing),
            OneShot("ink_refill", seed => new SoundBuilder(0.4f, seed)
                .Noise(0f, 0.01f, 0.6f, BandPass, 2400f, 2400f, 1.2f, 0.0005f, 0.003f)
                .Noise(0.03f, 0.3f, 0.4f, BandPass, 900f, 3000f, 2f, 0.05f, 0.15f)
                .Noise(0.33f, 0.012f, 0.5f, BandPass, 2000f, 2000f, 1.2f, 0.0005f, 0.003f)
                .Build(0.5f)),
            OneShot("paper_rustle", seed => new SoundBuilder(0.15f, seed)
                .Noise(0f, 0.13f, 0.35f, BandPass, 2500f, 5000f, 1.5f, 0.01f, 0.06f)
                .Build(0.4f)),
            OneShot("typing", seed => new SoundBuilder(0.05f, seed)
                .Noise(0f, 0.004f, 0.5f, HighPass, 2000f, 2000f, 0.7f, 0.0005f, 0.001f)
                .Tone(0f, 0.04f, 4000f, 3900f, 0.3f, Sine, 0.0008f, 0.006f)
                .Build(0.35f)),
            OneShot("shutdown", seed => Arpeggio(seed, 880f, 659f, 523f, 440f)),
            OneShot("error", seed => new SoundBuilder(0.4f, seed)
                .Tone(0f, 0.15f, 220f, 220f, 0.5f, Square, 0.005f)
                .Tone(0.2f, 0.15f, 220f, 220f, 0.5f, Square, 0.005f)
                .Soften(3500f)
                .Build(0.4f)),
            OneShot("login_fail", seed => new SoundBuilder(0.32f, seed)
                .Tone(0f, 0.3f, 300f, 200f, 0.6f, Triangle, 0.006f, 0.25f)
                .Build(0.45f)),
            OneShot("post_beep", seed => new SoundBuilder(0.17f, seed)
                .Tone(0f, 0.15f, 1000f, 1000f, 0.5f, Square, 0.004f)
                .Soften(5000f)
                .Build(0.35f)),
            OneShot("pong_paddle", seed => Blip(seed, 440f)),
            OneShot("pong_wall", seed => Blip(seed, 220f)),
            OneShot("pong_point", seed => new SoundBuilder(0.32f, seed)
                .Tone(0f, 0.3f, 110f, 70f, 0.5f, Square, 0.004f, 0.2f)
                .Soften(3000f)
                .Build(0.4f)),
            OneShot("coin", seed => new SoundBuilder(0.4f, seed)
                .Tone(0f, 0.08f, 988f, 988f, 0.4f, Square, 0.002f)
                .Tone(0.08f, 0.3f, 1319f, 1319f, 0.4f, Square, 0.002f, 0.12f)
                .Soften(6000f)
                .Build(0.35f)),
            OneShot("enemy_hit", seed => new SoundBuilder(0.3f, seed)
                .Noise(0f, 0.08f, 0.5f, LowPass, 4000f, 800f, 0.7f, 0.001f, 0.03f)
                .Tone(0f, 0.28f, 600f, 150f, 0.6f, Sine, 0.002f, 0.09f)
                .Build(0.55f)),
            OneShot("countdown", Countdown),
            OneShot("disk_activity", seed => new SoundBuilder(0.01f, seed)
                .Noise(0f, 0.003f, 0.8f, BandPass, 2000f, 5000f, 1.2f, 0.0005f, 0.001f)
                .Build(0.3f)),
            OneShot("job_done", seed => new SoundBuilder(0.5f, seed)
                .Tone(0f, 0.09f, 660f, 660f, 0.5f, Sine, 0.005f, 0.06f)
                .Tone(0.09f, 0.14f, 990f, 990f, 0.5f, Sine, 0.005f, 0.06f)
                .Build(0.4f)),
            OneShot("virus_reveal", seed => new SoundBuilder(0.5f, seed)
                .Noise(0f, 0.45f, 0.7f, BandPass, 3000f, 300f, 1.5f, 0.005f, 0.2f)
                .Tone(0f, 0.45f, 55f, 55f, 0.35f, Square, 0.005f, 0.25f)
                .Soften(4000f)
                .Build(0.5f)),
            OneShot("countdown_tick", seed => new SoundBuilder(0.05f, seed).Tone(0f, 0.025f, 1200f, 1200f, 0.5f, Square, 0.001f).Soften(6000f).Build(0.2f)),
            OneShot("countdown_tick_fast", seed => new SoundBuilder(0.05f, seed).Tone(0f, 0.025f, 1600f, 1600f, 0.5f, Square, 0.001f).Soften(6000f).Build(0.25f)),
            OneShot("vr_blast", seed => new SoundBuilder(1.2f, seed)
                .Tone(0f, 1f, 70f, 35f, 0.9f, Sine, 0.004f, 0.35f)
                .Tone(0f, 0.5f, 220f, 55f, 0.3f, Square, 0.002f, 0.15f)
                .Crackle(0.02f, 0.6f, 90f, 0.35f, 600f, 3000f)
                .Build(0.7f)),
            Looped("vr_fire", seed => new SoundBuilder(2f, seed)
                .Noise(0f, 2f, 0.35f, LowPass, 900f, 900f, 0.7f, 0.01f, 0f, pink: true)
                .Crackle(0f, 2f, 25f, 0.3f, 1500f, 5000f)
                .BuildLoop(0.4f, 0.3f)),
            OneShot("vr_wave", seed => new SoundBuilder(1.3f, seed)
                .Partials(0f, 1.2f, 523f, 0.4f, 0.004f, 0.4f, (1.5f, 0.3f), (2f, 0.2f))
                .Noise(0f, 1.2f, 0.5f, BandPass, 300f, 3000f, 0.8f, 0.3f, 0.6f)
                .Build(0.5f)),
            OneShot("vr_barrier", seed => new SoundBuilder(1f, seed)
                .Noise(0f, 0.1f, 0.7f, HighPass, 2000f, 1500f, 0.7f, 0.001f, 0.03f)
                .Pings(0f, 0.8f, 40, 2000f, 7000f, 0.4f, 0.05f)
                .Tone(0f, 0.6f, 180f, 90f, 0.4f, Square, 0.002f, 0.2f)
                .Soften(8000f)
                .Build(0.55f)),
            OneShot("explosion", seed => new SoundBuilder(1.8f, seed)
                .Noise(0f, 1.6f, 0.8f, LowPass, 3000f, 250f, 0.7f, 0.004f, 0.45f)
                .Tone(0f, 1.6f, 60f, 30f, 0.9f, Sine, 0.006f, 0.5f)
                .Crackle(0.05f, 0.8f, 40f, 0.2f)
                .Build(0.7f)),
            OneShot("ac_on", seed => new SoundBuilder(1.6f, seed)
                .Noise(0f, 0.01f, 0.6f, BandPass, 2200f, 2200f, 1.2f, 0.0005f, 0.003f)
                .Noise(0.05f, 1.5f, 0.5f, BandPass, 300f, 1200f, 0.6f, 0.9f, 0f, pink: true)
                .Build(0.45f)),
            OneShot("ac_off", seed => new SoundBuilder(1.6f, seed)
                .Noise(0f, 0.01f, 0.6f, BandPass, 1800f, 1800f, 1.2f, 0.0005f, 0.003f)
                .Noise(0.02f, 1.55f, 0.5f, BandPass, 1200f, 300f, 0.6f, 0.01f, 0.45f, pink: true)
                .Build(0.45f)),
            OneShot("ac_snow", WindChime),
            OneShot("break", seed => new SoundBuilder(0.6f, seed)
                .Noise(0f, 0.06f, 0.9f, HighPass, 900f, 600f, 0.7f, 0.0008f, 0.018f)
                .Tone(0f, 0.08f, 320f, 180f, 0.4f, Sine, 0.001f, 0.025f)
                .Crackle(0.01f, 0.4f, 120f, 0.35f, 800f, 5000f)
                .Soften(7000f)
                .Build(0.6f)),
            OneShot("glass", seed => new SoundBuilder(0.9f, seed)
                .Noise(0f, 0.08f, 0.7f, HighPass, 2500f, 2000f, 0.7f, 0.0008f, 0.025f)
                .Pings(0f, 0.6f, 28, 3000f, 8000f, 0.35f, 0.04f)
                .Build(0.55f)),
            OneShot("impact", seed => new SoundBuilder(0.35f, seed)
                .Tone(0f, 0.3f, 150f, 130f, 0.7f, Sine, 0.001f, 0.06f)
                .Noise(0f, 0.08f, 0.8f, LowPass, 500f, 300f, 0.7f, 0.001f, 0.02f)
                .Build(0.6f)),
            OneShot("hook_fix", seed => Clink(seed, 1f)),
            OneShot("hook_release", seed => Clink(seed, 0.7f)),
            OneShot("elevator_start", seed => new SoundBuilder(1.3f, seed)
                .Noise(0f, 0.06f, 0.5f, LowPass, 600f, 400f, 0.7f, 0.001f, 0.02f)
                .Tone(0.02f, 1.26f, 50f, 80f, 0.5f, Saw, 0.3f)
                .Noise(0.02f, 1.26f, 0.15f, LowPass, 300f, 500f, 0.7f, 0.3f, 0f, pink: true)
                .Soften(1500f)
                .Build(0.45f)),
            Looped("elevator_moving", seed => Hum(seed, 2.4f).Soften(1500f).BuildLoop(0.45f, 0.3f, tonal: true)),
            OneShot("elevator_stop", seed => new SoundBuilder(1.3f, seed)
                .Tone(0f, 0.12f, 80f, 55f, 0.7f, Sine, 0.002f, 0.04f)
                .Noise(0f, 0.08f, 0.6f, LowPass, 700f, 300f, 0.7f, 0.001f, 0.025f)
                .Partials(0.15f, 1.1f, 1568f, 0.35f, 0.002f, 0.3f, (2.76f, 0.12f), (5.4f, 0.04f))
                .Build(0.5f)),
            OneShot("rocket", seed => new SoundBuilder(1.2f, seed)
                .Noise(0f, 0.03f, 0.9f, LowPass, 1500f, 600f, 0.7f, 0.0008f, 0.008f)
                .Noise(0.01f, 1.15f, 0.6f, BandPass, 400f, 3000f, 0.9f, 0.04f, 0.5f)
                .Build(0.55f)),
            OneShot("sparks", seed => new SoundBuilder(1.5f, seed)
                .Crackle(0f, 1.45f, 70f, 0.6f)
                .Noise(0f, 1.45f, 0.06f, HighPass, 5000f, 5000f, 0.7f, 0.01f, 0.5f)
                .Soften(9000f)
                .Build(0.5f)),
            Looped("fan", seed => new SoundBuilder(2.3f, seed)
                .Noise(0f, 2.3f, 0.8f, LowPass, 1400f, 1400f, 0.7f, 0.01f, 0f, pink: true)
                .Tone(0f, 2.3f, 120f, 120f, 0.12f, Sine, 0.01f)
                .Tone(0f, 2.3f, 240f, 240f, 0.04f, Sine, 0.01f)
                .BuildLoop(0.4f, 0.3f)),
            Looped("generator_hum", seed => new SoundBuilder(2f, seed)
                .Tone(0f, 2f, 50f, 50f, 0.4f, Sine, 0.01f)
                .Tone(0f, 2f, 100f, 100f, 0.25f, Saw, 0.01f)
                .Soften(900f)
                .BuildLoop(0.4f, 0.3f, tonal: true)),
            Looped("tank_hiss", seed => new SoundBuilder(2f, seed)
                .Noise(0f, 2f, 0.5f, HighPass, 3500f, 3500f, 0.7f, 0.05f, 0f)
                .BuildLoop(0.3f, 0.3f)),
            OneShot("crate_crack", seed => new SoundBuilder(0.7f, seed)
                .Noise(0f, 0.25f, 0.8f, BandPass, 900f, 500f, 0.8f, 0.001f, 0.08f)
                .Crackle(0f, 0.25f, 90f, 0.5f, 600f, 3000f)
                .Crackle(0.25f, 0.4f, 25f, 0.3f, 300f, 1500f)
                .Build(0.6f)),
            OneShot("pillow_knock", seed => new SoundBuilder(0.3f, seed)
                .Tone(0f, 0.25f, 90f, 70f, 0.6f, Sine, 0.004f, 0.06f)
                .Noise(0f, 0.1f, 0.3f, LowPass, 300f, 200f, 0.7f, 0.004f, 0.03f, pink: true)
                .Build(0.5f)),
        };

        for (var take = 1; take <= 4; take++)
        {
            // The take number reaches the recipe only through the name: its hash gives each take
            // another seed, and the Vary calls in the step recipes turn that into a different
            // pitch, tone and loudness.
            recipes.Add(OneShot($"footstep_concrete_{take}", ConcreteStep));
            recipes.Add(OneShot($"footstep_snow_{take}", SnowStep));
        }

        return recipes;
    }

    /// <summary>
    /// The flag does not alter the samples, it is only what SoundKit.IsLoop reports, so the recipe
    /// itself has to finish with Build, which brings both ends to silence.
    /// </summary>
    private static SoundRecipe OneShot(string name, Func<int, float[]> make) => new(name, false, make);

    /// <summary>
    /// The recipe has to finish with BuildLoop, which returns a clip shorter than its builder by
    /// the crossfade: fan is written 2.3 s long and loops at 2 s. With the tonal blend, steady
    /// tones need whole cycles in that shorter length, or they partly cancel at the seam. For
    /// generator_hum, 2 - 0.3 = 1.7 s holds 85 cycles of 50 Hz and 170 of 100 Hz. Layers span the
    /// whole builder, so their attack and release fall inside the crossfade, where the other side
    /// is near full strength.
    /// </summary>
    private static SoundRecipe Looped(string name, Func<int, float[]> make) => new(name, true, make);

    /// <summary>A 4 ms noise tick plus a quick ping.</summary>
    private static float[] Tick(int seed, float hz) => new SoundBuilder(0.05f, seed)
        .Noise(0f, 0.004f, 0.6f, BandPass, hz * 1.2f, hz * 1.2f, 0.8f, 0.0005f, 0.0015f)
        .Tone(0f, 0.04f, hz, hz * 0.96f, 0.45f, Sine, 0.0008f, 0.008f)
        .Build(0.45f);

    /// <summary>
    /// The tone stops 10 ms before the clip does, which leaves room for the tail of the low-pass
    /// filter.
    /// </summary>
    private static float[] Blip(int seed, float hz) => new SoundBuilder(0.06f, seed)
        .Tone(0f, 0.05f, hz, hz, 0.5f, Square, 0.003f)
        .Soften(4000f)
        .Build(0.35f);

    private static float[] Arpeggio(int seed, params float[] notes)
    {
        // Leaves 20 ms after the last note: four notes make 0.83 s, the last starting at 0.36 s
        // and ending at 0.81 s. A change to the spacing or the note length below has to be carried
        // into this sum, or the last note is cut short.
        var sound = new SoundBuilder((notes.Length * 0.12f) + 0.35f, seed);
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes overlap, each lasting 0.45 s but starting 0.12 s apart. The decay equals the
            // spacing, so a note's fundamental has dropped to about 37% when the next one enters.
            sound.Partials(i * 0.12f, 0.45f, notes[i], 0.5f, 0.004f, 0.12f, (2f, 0.25f), (3f, 0.08f));
        }

        return sound.Build(0.45f);
    }

    /// <summary>
    /// The pitch scales the three ringing tones but not the noise tick: at 0.7 they fall to 840,
    /// 2030 and 3150 Hz while the tick stays put. Separate Tone calls let each have its own decay,
    /// shorter for the higher ones.
    /// </summary>
    private static float[] Clink(int seed, float pitch) => new SoundBuilder(0.25f, seed)
        .Noise(0f, 0.005f, 0.4f, HighPass, 3000f, 3000f, 0.7f, 0.0005f, 0.0015f)
        .Tone(0f, 0.22f, 1200f * pitch, 1200f * pitch, 0.5f, Sine, 0.001f, 0.06f)
        .Tone(0f, 0.2f, 2900f * pitch, 2900f * pitch, 0.3f, Sine, 0.001f, 0.04f)
        .Tone(0f, 0.18f, 4500f * pitch, 4500f * pitch, 0.2f, Sine, 0.001f, 0.03f)
        .Build(0.45f);

    /// <summary>
    /// Five beeps start 0.4 s apart, the last at 1.6 s and over by 1.74 s, inside the 1.8 s clip.
    /// Another beep needs a longer builder, since one starting at 2 s would get no samples.
    /// </summary>
    private static float[] Countdown(int seed)
    {
        var sound = new SoundBuilder(1.8f, seed);
        for (var beep = 0; beep < 5; beep++)
        {
            sound.Partials(beep * 0.4f, 0.14f, 880f, 0.5f, 0.004f, 0.08f, (2f, 0.15f));
        }

        return sound.Build(0.45f);
    }

    private static float[] WindChime(int seed)
    {
        float[] pentatonic = [1047f, 1175f, 1319f, 1568f, 1760f, 2093f];
        var sound = new SoundBuilder(2.6f, seed);
        for (var i = 0; i < 9; i++)
        {
            // The cast drops the fraction, giving the six notes equal shares: a draw of 3.7 picks
            // index 3, 1568 Hz.
            var hz = pentatonic[(int)sound.Vary(0f, pentatonic.Length)];
            // Notes may overlap and their samples add up. The latest start, 1.4 s, plus 1.1 s of
            // ringing ends at 2.5 s, within the clip. Start and level are drawn in argument order,
            // so swapping or adding a draw changes the chime for the same seed.
            sound.Partials(sound.Vary(0f, 1.4f), 1.1f, hz, sound.Vary(0.25f, 0.45f), 0.002f, 0.35f, (2.76f, 0.1f));
        }

        return sound.Build(0.45f);
    }

    /// <summary>
    /// Draws come from one sequence: the filter pitch, then one per noise sample, then the thump's
    /// pitch and the peak. Changing the noise length therefore shifts the last two.
    /// </summary>
    private static float[] ConcreteStep(int seed)
    {
        var sound = new SoundBuilder(0.08f, seed);
        var hz = sound.Vary(600f, 1200f);
        return sound
            .Noise(0f, 0.06f, 0.7f, BandPass, hz, hz * 0.8f, 1.1f, 0.002f, 0.018f)
            .Tone(0f, 0.05f, sound.Vary(80f, 100f), 60f, 0.4f, Sine, 0.002f, 0.015f)
            .Build(sound.Vary(0.3f, 0.4f));
    }

    /// <summary>
    /// The start of the filter sweep and the peak vary by take. About 20 crackle grains fall in the
    /// 0.11 s window, and their number and timing vary as well.
    /// </summary>
    private static float[] SnowStep(int seed)
    {
        var sound = new SoundBuilder(0.14f, seed);
        return sound
            .Noise(0f, 0.12f, 0.6f, LowPass, sound.Vary(1500f, 2500f), 900f, 0.7f, 0.015f, 0.05f)
            .Crackle(0f, 0.11f, 180f, 0.3f, 800f, 3000f)
            .Build(sound.Vary(0.28f, 0.36f));
    }

    /// <summary>
    /// Returns the builder unfinished, so the caller still has to soften and close it. At 2.4 s
    /// less the 0.3 s crossfade, the loop holds 168 cycles of 80 Hz and 336 of 160 Hz; keep both
    /// whole when changing a pitch or length. The 80 Hz is also where elevator_start ends its glide
    /// and elevator_stop begins, so the three join in pitch.
    /// </summary>
    private static SoundBuilder Hum(int seed, float seconds) => new SoundBuilder(seconds, seed)
        .Tone(0f, seconds, 80f, 80f, 0.35f, Saw, 0.01f)
        .Tone(0f, seconds, 160f, 160f, 0.08f, Sine, 0.01f)
        .Noise(0f, seconds, 0.25f, LowPass, 400f, 400f, 0.7f, 0.01f, 0f, pink: true);

    /// <summary>A feed whoosh, then a stepper burst at each paper step, so the sound and the sheet move together.</summary>
    private static float[] Printing(int seed)
    {
        // The whoosh is over at 0.47 s, just before the first burst at 0.5 s.
        var sound = new SoundBuilder(PrintingLength, seed)
            .Noise(0.02f, 0.45f, 0.35f, BandPass, 500f, 2000f, 1f, 0.08f, 0.2f);
        for (var i = 0; i < PrintStepIntervals.Count; i++)
        {
            var step = PrintStepIntervals[i];
            // The last step has no successor, so it runs to the end of the clip.
            var next = i + 1 < PrintStepIntervals.Count ? PrintStepIntervals[i + 1] : PrintingLength;
            // The motor sounds for the first fifth of each step: a 0.6 s step gives a 0.12 s
            // burst, the first from 0.5 to 0.62 s.
            var moving = (next - step) * 0.2f;
            // Saw and noise make the burst, while the faint triangle lasts the whole step and
            // keeps the pauses from falling silent.
            sound.Tone(step, moving, 400f, 400f, 0.35f, Saw, 0.01f)
                .Noise(step, moving, 0.12f, BandPass, 1500f, 1500f, 1f, 0.01f)
                .Tone(step, next - step, 190f, 190f, 0.04f, Triangle, 0.02f);
        }

        return sound.Soften(5000f).Build(0.45f);
    }
}
