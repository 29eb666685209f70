using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>A screen element that opens the hidden example room after a quick run of taps (mouse clicks count as taps).</summary>
public class HiddenRoom : Behaviour, IPointerClickHandler
{
    public const string RoomName = "Hidden Room";
    public const string Achievement = "achievement_the_hidden_room";

    /// <summary>The finger the mouse is reported as in the touch list.</summary>
    private const int MouseFinger = 0;

    public int clickCount = 5;

    /// <summary>Where a missing room is told.</summary>
    public Text? notice;

    public void OnPointerClick(PointerEventData eventData)
    {
        var finger = eventData.PointerId == PointerEventData.MousePointerId ? MouseFinger : eventData.PointerId;
        if (TapCountOf(finger) < clickCount || MainMenu.Instance is not { } menu)
        {
            return;
        }

        if (menu.TryLoadExample(RoomName, out var problem))
        {
            Services.GameServices.UnlockAchievement(Achievement);
        }
        else if (notice is not null && problem.Length > 0)
        {
            notice.Value = problem;
        }
    }

    private static int TapCountOf(int finger)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == finger)
            {
                return touch.TapCount;
            }
        }

        return 0;
    }
}
