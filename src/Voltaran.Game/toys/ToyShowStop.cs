/// <summary>What a toy show scene stages for a picture.</summary>
public enum ToyShowStop
{
    Blast,
    Shattered,
    Generator,
}
