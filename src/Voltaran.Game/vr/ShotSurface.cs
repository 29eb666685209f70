using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.VR;

/// <summary>The full-screen surface whose presses are the walker's shots.</summary>
public class ShotSurface : Behaviour, IPointerDownHandler
{
    public Player? player;

    public void OnPointerDown(PointerEventData eventData) => player?.Touch();
}
