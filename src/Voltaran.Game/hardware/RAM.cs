namespace PC.Component;

/// <summary>A memory module; its capacity is what the operating system reports as memory.</summary>
public sealed class RAM : Hardware
{
}
