namespace PC.Component;

/// <summary>Something a processor can pass its heat to when it sits right on top of it.</summary>
public interface ICooler
{
    float Temperature { get; set; }
}
