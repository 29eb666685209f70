using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using File = PC.Component.Software.File;

namespace PC.Component;

/// <summary>
/// A drive: the only place files live. It holds an ordered list of files within its capacity, a
/// volume name, a lock password, its powered time and its mechanical health.
/// </summary>
public class Storage : Hardware
{
    /// <summary>Contact impulses below this (N·s) do a drive no harm.</summary>
    public const float HarmfulImpulse = 20f;

    private const float ExplosionSeconds = 5f;

    internal float health = 100f;
    internal bool breakable;
    internal Template? explode;

    // Seconds of power over the drive's life; a 32-bit sum would stop growing after a few days.
    internal double uptime;
    public string storageName = "";
    public string password = "";
    public List<File> files = [];

    public double Uptime => uptime;

    public float Health => health;

    /// <summary>Space taken, summed wide so huge declared sizes cannot wrap round.</summary>
    public long Usage()
    {
        long total = 0;
        foreach (var file in files)
        {
            total += file.StorageSize;
        }

        return total;
    }

    public bool ContainsFile(string path) => TryGetFile(path, out _);

    public bool TryGetFile(string path, [NotNullWhen(true)] out File? file)
    {
        foreach (var candidate in files)
        {
            if (string.Equals(candidate.path, path, StringComparison.Ordinal))
            {
                file = candidate;
                return true;
            }
        }

        file = null;
        return false;
    }

    /// <summary>Adds the file, numbering its name when the path is taken; false (and no change) when it does not fit.</summary>
    public bool AddFile(File file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (capacity < Usage() + file.StorageSize)
        {
            return false;
        }

        if (ContainsFile(file.path))
        {
            var stem = File.NameWithoutExtension(file.path);
            var extension = File.Extension(file.path);
            for (var n = 1; ; n++)
            {
                var numbered = string.Format(CultureInfo.InvariantCulture, "{0} ({1}){2}", stem, n, extension);
                if (!ContainsFile(numbered))
                {
                    file.path = numbered;
                    break;
                }
            }
        }

        files.Add(file);
        return true;
    }

    /// <summary>
    /// Writes text to a path: an existing file keeps its place, flags and declared size and is
    /// only changed when the text fits; a new one goes through <see cref="AddFile"/>. The file
    /// object is returned either way, so callers that must know check <see cref="ContainsFile"/>.
    /// </summary>
    public File Write(string path, string? content)
    {
        content ??= "";
        if (TryGetFile(path, out var existing))
        {
            if (Usage() - existing.StorageSize + content.Length <= capacity)
            {
                existing.content = content;
            }

            return existing;
        }

        var file = new File(path, content, false, 0);
        AddFile(file);
        return file;
    }

    /// <summary>Blows the drive up: the effect stays where the drive was, and the drive is broken.</summary>
    public void Explode()
    {
        if (explode is not null)
        {
            var blast = EngineObject.Instantiate(explode, Transform.Position, Transform.Rotation);
            EngineObject.Destroy(blast, ExplosionSeconds);
        }

        Damage();
    }

    public override string GetInfo() =>
        base.GetInfo() + "\n" + Localization.GetText("Health") + ": " + health.ToString("0", CultureInfo.CurrentCulture) + "\n" + storageName;

    public override void ToData(JsonObject o)
    {
        o["storageName"] = storageName;
        o["password"] = password;
        var list = new JsonArray();
        foreach (var file in files)
        {
            list.Add(JsonModel.ToNode(file));
        }

        o["files"] = list;
        o["uptime"] = (float)uptime;
        o["health"] = health;
        base.ToData(o);
    }

    public override void FromData(JsonObject o)
    {
        if (o["storageData"] is JsonObject legacy)
        {
            storageName = legacy.RequireText("storageName");
            password = legacy.RequireText("userPassword");
            files = ReadFiles(legacy);
        }
        else
        {
            storageName = o.RequireText("storageName");
            password = o.RequireText("password");
            files = ReadFiles(o);
        }

        uptime = o.Get("uptime", 0f);
        if (!double.IsFinite(uptime) || uptime < 0d)
        {
            Log.Warning($"{GameObject.Name}: the saved uptime {uptime} is no time; it starts again from 0.");
            uptime = 0d;
        }

        health = o.Get("health", 0f);
        base.FromData(o);
    }

    protected override void Update()
    {
        if (Power)
        {
            uptime += Time.DeltaTime;
        }
    }

    /// <summary>A hit with <paramref name="impulse"/> N·s: hard ones cost health, and at none left the drive breaks.</summary>
    internal void TakeImpact(float impulse)
    {
        if (!breakable || impulse < HarmfulImpulse || Damaged)
        {
            return;
        }

        health -= impulse;
        if (health <= 0f)
        {
            Damage();
        }
    }

    protected override void OnCollisionEnter(Collision collision) => TakeImpact(collision.Impulse.Length());

    /// <summary>The saved file list; a null list is empty and a file without a path is left out.</summary>
    private List<File> ReadFiles(JsonObject o)
    {
        if (!o.TryGetPropertyValue("files", out var node))
        {
            throw new JsonException("The key \"files\" is missing.");
        }

        var result = new List<File>();
        if (node is null)
        {
            return result;
        }

        if (node is not JsonArray list)
        {
            throw new JsonException("The key \"files\" does not hold a list of files.");
        }

        foreach (var entry in list)
        {
            if (entry is not JsonObject saved || saved["path"] is not JsonValue pathValue || !pathValue.TryGetValue<string>(out var path))
            {
                Log.Warning($"{GameObject.Name}: a saved file without a path was left out.");
                continue;
            }

            result.Add(new File(path, saved.GetText("content"), saved.Get("hidden", false), saved.Get("size", 0)));
        }

        return result;
    }
}
