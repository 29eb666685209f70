namespace Voltaran.Tools.ImageCheck;

/// <summary>
/// Checks smoke-run output: every PNG given must be a drawn 1280×720 picture and every
/// --log file free of errors. Prints one line per check and "smoke: N passed, M failed".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("Usage: ImageCheck PICTURE.png… [--log FILE]…");
            return 2;
        }

        var pictures = new PictureCheck();
        var results = new List<CheckResult>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--log")
            {
                results.Add(i + 1 < args.Length ? LogCheck.CheckFile(args[++i]) : new CheckResult("--log", false, "needs a file"));
            }
            else
            {
                results.Add(pictures.CheckFile(args[i]));
            }
        }

        foreach (var result in results)
        {
            Console.WriteLine(result);
        }

        var passed = results.Count(r => r.Passed);
        Console.WriteLine($"smoke: {passed} passed, {results.Count - passed} failed");
        return passed == results.Count ? 0 : 1;
    }
}
