using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Interaction;

/// <summary>
/// The keys carried (shown as a number picture, 0 to 6), the cellar key and the crowbar (each a
/// picture on or off). The door handler reads the counts and asks for them to be lowered.
/// </summary>
public class CountKey : Script
{
    public int keys;
    public Image? keyNo;
    public Picture? zero;
    public Picture? one;
    public Picture? two;
    public Picture? tree;
    public Picture? four;
    public Picture? five;
    public Picture? six;
    public int cellarkeys;
    public SceneObject? cellarKeyTexture1;
    public int crowbar;
    public SceneObject? crowBarTexture;

    public override void onBegin() => show(zero);

    public virtual void countUpKey()
    {
        keys++;
        showKeys();
    }

    public virtual void countDownKey()
    {
        keys--;
        showKeys();
    }

    public virtual void countUpCellarKey()
    {
        cellarkeys++;
        cellarKeyTexture1!.SetActive(true);
    }

    /// <summary>There is one cellar door, and it loses its tag once open: the count may as well stay.</summary>
    public virtual void countDownCellarKey() { }

    public virtual void countUpCrowbar()
    {
        crowbar++;
        crowBarTexture!.SetActive(true);
    }

    /// <summary>The crowbar is spent on the one boarded door; only its picture goes.</summary>
    public virtual void countDownCrowbar() => crowBarTexture!.SetActive(false);

    /// <summary>The counter has pictures for 0 to 6 keys; beyond them it keeps what it shows.</summary>
    public virtual void showKeys()
    {
        switch (keys)
        {
            case 0: show(zero); break;
            case 1: show(one); break;
            case 2: show(two); break;
            case 3: show(tree); break;
            case 4: show(four); break;
            case 5: show(five); break;
            case 6: show(six); break;
        }
    }

    /// <summary>An empty picture field would blank the counter, so it counts as a missing reference.</summary>
    public virtual void show(Picture? picture) =>
        keyNo!.picture = picture ?? throw new MissingReferenceException($"CountKey on '{sceneObject.name}' has no picture for {keys} keys.");
}
