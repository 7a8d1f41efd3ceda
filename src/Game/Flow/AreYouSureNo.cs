/*
 * Hooks its handler to the button when the script begins; a click swaps the two panels and leaves
 * the time scale untouched.
 */
namespace GhostHouse.Game.Flow;

/// <summary>"No" to leaving: back to the options menu.</summary>
public class AreYouSureNo : Script
{
    public SceneObject? AreYouSureText;
    public SceneObject? OptionMenu;
    public Button? btn1;

    public override void onBegin() => btn1!.onClick.AddListener(TaskOnClick);

    public virtual void TaskOnClick()
    {
        OptionMenu!.SetActive(true);
        AreYouSureText!.SetActive(false);
    }
}
