using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>A small card that shows once how to take a part out again; a click closes it.</summary>
public class TutorialTip : Behaviour, IPointerClickHandler
{
    public const string OpenParameter = "Open";

    public Text? title;
    public Text? continueText;
    public Animator? animator;
    public bool played;

    /// <summary>Opens the tip, the first time only.</summary>
    public void JumpTip()
    {
        if (played)
        {
            return;
        }

        played = true;
        DialogVisibility.Set(GameObject, animator, OpenParameter, true);
    }

    public void Continue() => DialogVisibility.Set(GameObject, animator, OpenParameter, false);

    public void OnPointerClick(PointerEventData eventData) => Continue();

    protected override void Awake() => DialogVisibility.Set(GameObject, animator, OpenParameter, played);

    protected override void Start()
    {
        if (continueText is not null)
        {
            continueText.Value = Localization.GetText("click to continue") + " >";
        }

        if (title is not null)
        {
            title.Value = Localization.GetText("How to Remove Component");
        }
    }
}
