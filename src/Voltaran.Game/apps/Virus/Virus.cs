using System.Collections;
using System.Globalization;
using System.Numerics;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// Ransomware dressed as a launcher. Its first opening changes the wallpaper, locks every file of
/// every drive with a ".lck" suffix and stores a deadline in a hidden file; then it counts down, and
/// at the deadline the system drive explodes. Paying the ransom in Bitcoin strips the suffixes once.
/// </summary>
public sealed class Virus : App
{
    public const string CountdownFormat = @"hh\:mm\:ss\.ff";
    public const string Achievement = "achievement_oh_no";
    public const string BalanceText = "Balance: {0} BTC";
    public const string PayText = "Pay {0} BTC";

    /// <summary>The last seconds in which the countdown pulses and ticks twice a second.</summary>
    public const float FinalSeconds = 10f;
    public const float FlashSeconds = 0.15f;

    public int backgroundIndex;
    public Text? dateText;
    public Text? countDownText;
    public Text? balanceText;
    public Text? payText;
    public Button? payButton;
    public Graphic? flash;
    public AudioClip? revealSound;
    public AudioClip? tickSound;
    public AudioClip? finalTickSound;
    public AudioClip? paidSound;
    public string filePath = WellKnownFiles.VirusDeadline;

    /// <summary>The deadline, in local time as shown.</summary>
    public DateTime target;

    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private DateTime targetUtc;
    private bool counting;
    private bool paid;
    private long shownHundredths = -1;
    private long lastTick = -1;
    private bool lastFinal;
    private double shownBalance = double.NaN;
    private float flashLeft;

    /// <summary>The countdown is running: the deadline is known and neither paid nor passed.</summary>
    public bool Counting => counting;

    public DateTime TargetUtc => targetUtc;

    private static VirusDef Figures => Balance.Table.Get<VirusDef>();

    /// <summary>The time between now and the deadline, either side of it, as the countdown shows it.</summary>
    public static string FormatCountdown(TimeSpan span) => span.Duration().ToString(CountdownFormat, CultureInfo.InvariantCulture);

    /// <summary>The pay button: below the ransom nothing happens; otherwise it is paid, once, and every drive is unlocked.</summary>
    public void Unlock()
    {
        var ransom = Figures.ransom;
        if (paid || system is null || BitcoinManager.Bitcoin < ransom)
        {
            return;
        }

        paid = true;
        counting = false;
        BitcoinManager.Bitcoin -= ransom;
        BitcoinManager.Save();
        system.FileManager.Delete(0, filePath);
        foreach (var drive in system.AllStorage)
        {
            FileLock.Unlock(drive, names);
        }

        system.Board.Source?.PlayOneShot(paidSound);
        Close();
    }

    protected override void Start()
    {
        base.Start();
        payText?.Value = string.Format(CultureInfo.CurrentCulture, Localization.GetText(PayText), Figures.ransom);
        if (system is not null)
        {
            StartCoroutine(Infect(system));
        }
    }

    protected override void Update()
    {
        ShowBalance();
        Flash();
        if (!counting)
        {
            return;
        }

        var left = targetUtc - Time.UtcNow;
        ShowCountdown(left);
        Tick(left);
        if (left < TimeSpan.Zero)
        {
            // One explosion: the fault that closes this window may come a frame later.
            counting = false;
            system?.SystemDrive.Explode();
        }
    }

    private IEnumerator Infect(OS.OperatingSystem os)
    {
        var files = os.FileManager;
        if (files.TryGetFile(0, filePath, out var stored))
        {
            targetUtc = ReadDeadline(os, stored);
        }
        else
        {
            Transform.LocalScale = Vector3.Zero;
            os.UpdateBackground(backgroundIndex);
            yield return new WaitForSeconds(Figures.revealSeconds);
            Transform.LocalScale = Vector3.One;
            flashLeft = FlashSeconds;
            os.Board.Source?.PlayOneShot(revealSound);
            foreach (var drive in os.AllStorage)
            {
                FileLock.Lock(drive, names);
            }

            targetUtc = Time.UtcNow.AddSeconds(Figures.deadlineSeconds);
            files.Create(0, new File(filePath, VirusDeadline.Write(targetUtc), true, 0));
            os.RefreshDesktopIcon();
            Services.GameServices.UnlockAchievement(Achievement);
        }

        target = targetUtc.ToLocalTime();
        dateText?.Value = target.ToString("G", CultureInfo.CurrentCulture);
        counting = true;
    }

    // A deadline that cannot be read becomes a fresh one, written back, so the window never stays blank.
    private DateTime ReadDeadline(OS.OperatingSystem os, File stored)
    {
        if (VirusDeadline.TryRead(stored.content, out var utc))
        {
            return utc;
        }

        var fresh = Time.UtcNow.AddSeconds(Figures.deadlineSeconds);
        Log.Warning($"{filePath} holds no deadline (\"{Shorten(stored.content)}\"); a new one is set a minute from now.");
        os.FileManager.Write(0, filePath, VirusDeadline.Write(fresh)).hidden = true;
        return fresh;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private void ShowCountdown(TimeSpan left)
    {
        var hundredths = left.Duration().Ticks / (TimeSpan.TicksPerMillisecond * 10);
        if (hundredths != shownHundredths)
        {
            shownHundredths = hundredths;
            countDownText?.Value = FormatCountdown(left);
        }

        if (countDownText is not null)
        {
            var seconds = (float)left.TotalSeconds;
            var pulse = seconds is > 0f and <= FinalSeconds ? 1f + (0.05f * MathF.Abs(MathF.Sin(seconds * MathF.PI))) : 1f;
            countDownText.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }

    // Once a second, twice a second and higher in the final seconds.
    private void Tick(TimeSpan left)
    {
        var seconds = left.TotalSeconds;
        if (seconds < 0d)
        {
            return;
        }

        var final = seconds <= FinalSeconds;
        var tick = (long)Math.Floor(final ? seconds * 2d : seconds);
        if (tick == lastTick && final == lastFinal)
        {
            return;
        }

        var first = lastTick < 0;
        (lastTick, lastFinal) = (tick, final);
        if (!first)
        {
            system?.Board.Source?.PlayOneShot(final ? finalTickSound : tickSound);
        }
    }

    private void ShowBalance()
    {
        var balance = BitcoinManager.Bitcoin;
        payButton?.Interactable = !paid && balance >= Figures.ransom;
        if (balance.Equals(shownBalance))
        {
            return;
        }

        shownBalance = balance;
        balanceText?.Value = string.Format(CultureInfo.CurrentCulture, Localization.GetText(BalanceText), balance.ToString("0.####", CultureInfo.CurrentCulture));
    }

    private void Flash()
    {
        if (flash is null || (flashLeft <= 0f && !flash.GameObject.ActiveSelf))
        {
            return;
        }

        flashLeft -= Time.DeltaTime;
        flash.GameObject.SetActive(flashLeft > 0f);
        flash.Color = new Color(1f, 0.1f, 0.1f, Math.Clamp(flashLeft / FlashSeconds, 0f, 1f) * 0.6f);
    }
}
