namespace Voltaran.Tools.ImageCheck;

/// <summary>One smoke check: what was looked at, whether it passed, and why not.</summary>
public sealed record CheckResult(string Subject, bool Passed, string Detail)
{
    public override string ToString() => $"{(Passed ? "PASS" : "FAIL")} {Subject}: {Detail}";
}
