using System.Collections;
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// Shows every drive the computer sees and renames, locks, formats and clones them. Clone and
/// format run under the shared progress bar for a time set by the drives' score and capacity, one
/// job at a time, and change nothing until they finish. While it is open every drive present is in
/// use, so pulling one is a fault of the system.
/// </summary>
public sealed class DiskManager : App
{
    public const string UptimeFormat = "d':'hh':'mm':'ss";
    public const string ZeroUptime = "0:00:00:00";

    // The disk's clicks come at seeded random gaps, the same on every run.
    private const int ActivitySeed = 7;

    // The clicks are made at twice this level; quieter, they sit under the room's hum.
    private const float ActivityVolume = 0.5f;

    public static readonly Color OddColor = Color.White;
    public static readonly Color CopyColor = new(0.3f, 1f, 0.3f, 1f);
    public static readonly Color FormatColor = new(1f, 0.8f, 0.3f, 1f);

    public Template? blockTemplate;
    public Transform? diskParent;
    public GameObject? general;
    public GameObject? clone;
    public GameObject? encryption;
    public Button? formatButton;
    public Text? lockText;
    public Text? uptimeText;
    public Image? nameImage;
    public InputField? nameInput;
    public InputField? passwordInput;
    public Sprite? selectedSprite;
    public Color evenColor = new(0.9f, 1f, 1f, 1f);
    public AudioClip? activitySound;
    public AudioClip? doneSound;

    /// <summary>One per drive present when the window opened, in the system's drive order.</summary>
    public DiskBlock[] blocks = [];

    /// <summary>The system's drive list itself, not a copy.</summary>
    public List<Storage> storages = [];
    public bool cloneMode;
    public int selected;

    private Coroutine? job;
    private Storage? renaming;
    private Storage? passwordDrive;

    /// <summary>A clone or format is under way; every other action waits for it.</summary>
    public bool Busy => job is not null;

    public Storage? Selected => selected >= 0 && selected < storages.Count ? storages[selected] : null;

    /// <summary>The job's share per second for these figures; a drive without a usable speed takes the fallback time, with a warning.</summary>
    public static double JobSpeed(int score, int capacity)
    {
        var figures = Balance.Table.Get<DiskManagerDef>();
        var speed = (double)score / capacity * figures.jobRate;
        if (double.IsFinite(speed) && speed > 0d)
        {
            return speed;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "A drive job of score {0} and capacity {1} has no usable speed; it takes {2} s.", score, capacity, figures.fallbackJobSeconds));
        return 1d / figures.fallbackJobSeconds;
    }

    /// <summary>A drive's powered time as days:hours:minutes:seconds; one that is not a time reads as none, a huge one as the longest.</summary>
    public static string FormatUptime(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0d)
        {
            return ZeroUptime;
        }

        var span = seconds >= TimeSpan.MaxValue.TotalSeconds ? TimeSpan.MaxValue : TimeSpan.FromSeconds(Math.Floor(seconds));
        return span.ToString(UptimeFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>A copy of the list with a new object for every file, so editing one drive never touches the other.</summary>
    public static List<File> DeepClone(List<File> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var copy = new List<File>(files.Count);
        foreach (var file in files)
        {
            copy.Add(new File(file.path, file.content, file.hidden, file.size));
        }

        return copy;
    }

    /// <summary>Fills each block from its drive; blocks past the drive count hide.</summary>
    public void RefreshDisks()
    {
        for (var i = 0; i < blocks.Length; i++)
        {
            if (i < storages.Count)
            {
                blocks[i].Show(i, storages[i]);
            }
            else
            {
                blocks[i].Hide();
            }
        }
    }

    /// <summary>White and the even colour in turn, counting visible blocks only.</summary>
    public void DrawColor()
    {
        var visible = 0;
        foreach (var block in blocks)
        {
            if (!block.Visible)
            {
                continue;
            }

            block.background?.Color = visible % 2 == 0 ? OddColor : evenColor;
            visible++;
        }
    }

    /// <summary>A block click: selects the drive, or in clone mode copies the selected drive onto it.</summary>
    public void SelectStorage(int index)
    {
        if (Busy || index < 0 || index >= blocks.Length || index >= storages.Count)
        {
            return;
        }

        EndNameEdit();
        foreach (var block in blocks)
        {
            block.background?.Sprite = null;
        }

        if (cloneMode)
        {
            StartClone(index);
            return;
        }

        selected = index;
        formatButton?.Interactable = index != 0;
        blocks[index].background?.Sprite = selectedSprite;
        nameInput?.SetTextWithoutNotify(storages[index].storageName);
        RefreshLockText();
        RefreshTime();
    }

    public void RefreshTime()
    {
        if (Selected is { } drive)
        {
            uptimeText?.Value = FormatUptime(drive.Uptime);
        }
    }

    /// <summary>The pencil: marks the name field and puts the typing there, for the drive selected now.</summary>
    public void EditName()
    {
        if (Busy || Selected is not { } drive)
        {
            return;
        }

        renaming = drive;
        nameImage?.GameObject.SetActive(true);
        nameInput?.ActivateInputField();
    }

    /// <summary>The name field's end of edit: an empty name puts the shown one back; any other renames the drive the edit began on.</summary>
    public void OnEndEditName(string name)
    {
        var drive = renaming ?? Selected;
        renaming = null;
        nameImage?.GameObject.SetActive(false);
        if (drive is null || Busy)
        {
            return;
        }

        if (string.IsNullOrEmpty(name))
        {
            nameInput?.SetTextWithoutNotify(drive.storageName);
            return;
        }

        drive.storageName = name;
        RefreshDisks();
    }

    /// <summary>The lock button: the password page for the selected drive, typed in the clear to lock and masked to unlock.</summary>
    public void LockDisk()
    {
        if (Busy || cloneMode || Selected is not { } drive)
        {
            return;
        }

        EndNameEdit();
        passwordDrive = drive;
        general?.SetActive(false);
        encryption?.SetActive(true);
        if (passwordInput is not null)
        {
            passwordInput.ContentType = drive.password.Length > 0 ? ContentType.Password : ContentType.Standard;
            passwordInput.Text = "";
            passwordInput.ActivateInputField();
        }
    }

    /// <summary>
    /// The password page's OK: an unlocked drive takes the text as its password (none leaves it
    /// open); a locked one opens only for its exact password, and anything else changes nothing.
    /// </summary>
    public void OnEndEditPassword(string password)
    {
        if (passwordDrive is not { } drive)
        {
            return;
        }

        if (drive.password.Length == 0)
        {
            drive.password = password ?? "";
        }
        else if (string.Equals(password, drive.password, StringComparison.Ordinal))
        {
            drive.password = "";
        }

        LeavePasswordPage();
    }

    /// <summary>Escape on the password page: back, nothing changed.</summary>
    public void CancelPassword()
    {
        if (passwordDrive is not null)
        {
            LeavePasswordPage();
        }
    }

    /// <summary>The clone button: the page for picking the target, offering only drives the source's files fit on, never the system drive.</summary>
    public void CloneDisk()
    {
        if (Busy || cloneMode || Selected is not { } source)
        {
            return;
        }

        EndNameEdit();
        cloneMode = true;
        general?.SetActive(false);
        clone?.SetActive(true);
        var used = source.Usage();
        for (var i = 0; i < blocks.Length; i++)
        {
            if (i < storages.Count && IsCloneTarget(i, used))
            {
                blocks[i].Show(i, storages[i]);
            }
            else
            {
                blocks[i].Hide();
            }
        }

        DrawColor();
    }

    /// <summary>The clone page's Back.</summary>
    public void CancelClone()
    {
        if (Busy)
        {
            return;
        }

        cloneMode = false;
        general?.SetActive(true);
        clone?.SetActive(false);
        RefreshDisks();
        DrawColor();
    }

    /// <summary>The format button: wipes the selected drive (never the system drive) once the bar fills.</summary>
    public void FormatDisk()
    {
        if (Busy || cloneMode || selected == 0 || Selected is not { } drive)
        {
            return;
        }

        EndNameEdit();
        Begin(Localization.GetText("Formatting") + "...", FormatColor, JobSpeed(drive.Score, drive.Capacity), () =>
        {
            drive.password = "";
            drive.files = [];
        });
    }

    /// <summary>Closes the bar and gives the drives back; a job still running ends without effect.</summary>
    public override void Close()
    {
        if (!IsClosed)
        {
            StopJob();
            system?.progressBar?.CloseProgressBar();
            system?.ReleaseResource();
        }

        base.Close();
    }

    protected override void Start()
    {
        base.Start();
        if (system is null)
        {
            return;
        }

        system.TakeResource();
        storages = system.AllStorage;
        blocks = new DiskBlock[blockTemplate is null || diskParent is null ? 0 : storages.Count];
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = CreateBlock(i);
        }

        DrawColor();
        RefreshDisks();
        SelectStorage(0);
        InvokeRepeating(RefreshTime, 1f, 1f);
    }

    protected override void Update()
    {
        // A tap straight into the name field starts an edit too; it belongs to the drive selected then.
        if (renaming is null && nameInput is { IsFocused: true })
        {
            renaming = Selected;
        }
    }

    private bool IsCloneTarget(int index, long used) => index != 0 && index != selected && storages[index].Capacity >= used;

    private void StartClone(int index)
    {
        var source = storages[selected];
        var target = storages[index];
        var offered = IsCloneTarget(index, source.Usage());
        CancelClone();
        blocks[selected].background?.Sprite = selectedSprite;
        if (!offered)
        {
            return;
        }

        var speed = JobSpeed(Math.Min(source.Score, target.Score), Math.Min(source.Capacity, target.Capacity));
        Begin(Localization.GetText("Copying") + "...", CopyColor, speed, () =>
        {
            target.password = source.password;
            target.files = DeepClone(source.files);
        });
    }

    private void Begin(string title, Color color, double speed, Action finish)
    {
        system?.progressBar?.CallProgressBar(title, color, StopJob);
        job = StartCoroutine(Run(speed, finish));
    }

    private IEnumerator Run(double speed, Action finish)
    {
        var bar = system?.progressBar;
        var source = system?.Board.Source;
        var pace = new Random(ActivitySeed);
        var progress = 0d;
        var nextClick = 0f;
        while (progress < 1d)
        {
            progress += Time.DeltaTime * speed;
            bar?.SetProgress((float)progress);
            nextClick -= Time.DeltaTime;
            if (nextClick <= 0f)
            {
                source?.PlayOneShot(activitySound, ActivityVolume);
                nextClick = 0.04f + (0.12f * (float)pace.NextDouble());
            }

            yield return null;
        }

        job = null;
        bar?.CloseProgressBar();
        finish();
        source?.PlayOneShot(doneSound);
        RefreshDisks();
        DrawColor();
        RefreshLockText();
    }

    private void StopJob()
    {
        if (job is not null)
        {
            StopCoroutine(job);
            job = null;
        }
    }

    private void EndNameEdit()
    {
        if (nameInput is { IsFocused: true })
        {
            nameInput.DeactivateInputField();
        }
    }

    private void LeavePasswordPage()
    {
        passwordDrive = null;
        general?.SetActive(true);
        encryption?.SetActive(false);
        RefreshDisks();
        RefreshLockText();
    }

    private void RefreshLockText()
    {
        if (Selected is { } drive)
        {
            lockText?.Value = Localization.GetText(drive.password.Length == 0 ? "Lock" : "Unlock");
        }
    }

    private DiskBlock CreateBlock(int index)
    {
        var root = EngineObject.Instantiate(blockTemplate!, diskParent!);
        var block = root.GetComponent<DiskBlock>() ?? throw new InvalidOperationException($"The drive block '{blockTemplate!.Path}' has no {nameof(DiskBlock)}.");
        block.button?.OnClick.AddListener(() => SelectStorage(index));
        return block;
    }
}
