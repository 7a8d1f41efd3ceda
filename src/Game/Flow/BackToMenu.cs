namespace GhostHouse.Game.Flow;

/// <summary>The options menu's way back to the menu: asks "are you sure" and starts loading the ad meanwhile.</summary>
public class BackToMenu : Script
{
    public SceneObject? AreYouSureText;
    public SceneObject? OptionMenu;
    public Button? btn1;

    public override void onBegin() => btn1!.onClick.AddListener(TaskOnClick);

    public virtual void TaskOnClick()
    {
        world.ads.adsLoadFullScreen();
        AreYouSureText!.SetActive(true);
        OptionMenu!.SetActive(false);
    }
}
