using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// An on-screen element that holds a virtual button while a finger is on it. The mouse holds it
/// while its left button is down over the element, so hovering alone does not press it.
/// </summary>
public class ButtonHandler : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public string buttonName = "";
    public Graphic? graphic;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.7f, 0.7f, 0.7f);

    private bool held;

    public bool Held => held;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.PointerId != PointerEventData.MousePointerId || Input.GetMouseButton(PointerButton.Left))
        {
            Press();
        }
    }

    public void OnPointerExit(PointerEventData eventData) => Release();

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == PointerEventData.MousePointerId)
        {
            Release();
        }
    }

    protected override void OnDisable() => Release();

    private void Press()
    {
        held = true;
        if (graphic is not null)
        {
            graphic.Color = pressedColor;
        }

        InputManager.SetButtonDown(buttonName);
    }

    private void Release()
    {
        held = false;
        if (graphic is not null)
        {
            graphic.Color = normalColor;
        }

        InputManager.SetButtonUp(buttonName);
    }
}
