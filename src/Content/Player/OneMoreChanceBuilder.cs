/*
 * Builds two hidden panels on one canvas, the offer and the network problem, and hands references
 * to them to the scripts that use them. The offer panel is shared by the No thanks button, the
 * video and reward scripts and the player's health, so they all act on one object. The rig and the
 * cast must be complete before Build runs, since it reads the camera's pose and adds scripts to
 * the cast's game controller.
 */
using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Ads;

namespace GhostHouse.Content.Player;

/// <summary>
/// The extra chance after a death: the one-more-chance screen over the black screen, the rewarded video
/// behind its accept button, the network-problem screen, and the object that brings the player back.
/// </summary>
public static class OneMoreChanceBuilder
{
    /// <summary>Above the death screens, below the quit dialog.</summary>
    public const int SortOrder = 15;

    public static OneMoreChance Build(World world, PlayerRig rig, StalkerCastResult cast)
    {
        var canvas = DialogParts.Canvas(world, "ChanceCanvas", SortOrder);
        var menu = DialogParts.Panel(world, "OneMoreChanceMenu", canvas, 0.6f);
        DialogParts.Line(world, "Title", menu, "One more chance?", 56f, new Vector2(0f, 150f));
        DialogParts.Line(world, "Offer", menu, "Watch an ad and she lets you go. Once.", 32f, new Vector2(0f, 80f));
        var countdown = DialogParts.Line(world, "Countdown", menu, "", 40f, new Vector2(0f, 20f));
        var chance = menu.AddScript<GiveLastChanceToPlayer>();
        chance.player = rig.player;
        chance.countdown = countdown;
        // The buttons are 260 wide, so centres at -150 and 150 leave a gap of 40 between them.
        var watch = DialogParts.Button(world, "WatchButton", menu, "Watch ad", new Vector2(-150f, -70f));
        watch.onClick.Bind(chance, nameof(GiveLastChanceToPlayer.watchVideo));
        var noThanks = DialogParts.Button(world, "NoThanksButton", menu, "No thanks", new Vector2(150f, -70f));
        var pressNoThanks = noThanks.sceneObject.AddScript<PressNoThanksButton>();
        pressNoThanks.oneMoreChanceMenu = menu;
        noThanks.onClick.Bind(pressNoThanks, nameof(PressNoThanksButton.noThanks));

        var problem = DialogParts.Panel(world, "NetworkProblemMenu", canvas, 0.7f);
        DialogParts.Line(world, "Message", problem, "No ad could be shown. Check your connection.", 34f, new Vector2(0f, 60f));
        var ok = DialogParts.Button(world, "OkButton", problem, "OK", new Vector2(0f, -40f));
        var closeProblem = ok.sceneObject.AddScript<PressOkNetworkProblemButton>();
        closeProblem.networkProblemMenu = problem;
        ok.onClick.Bind(closeProblem, nameof(PressOkNetworkProblemButton.closeNetworkProbMenu));

        // Stands at the root, outside both panels, so hiding a panel does not affect it. It starts
        // inactive, and ShowRewVideos below receives the reference to it.
        var newChance = world.CreateObject("NewChanceForPlayer");
        var comeBack = newChance.AddScript<NewChanceForPlayer>();
        comeBack.player = rig.player;
        // The camera's local position and angles are read once, here, so they must already be the
        // ones the player should return to.
        comeBack.viewPosition = rig.camera.transform.localPosition;
        comeBack.viewEulerAngles = rig.camera.transform.localEulerAngles;
        newChance.SetActive(false);

        // These scripts sit on the game controller because the panels are inactive until shown.
        var videos = cast.gameController.AddScript<ShowRewVideos>();
        videos.OneMoreChanceMenu = menu;
        videos.networkProblemMenu = problem;
        videos.newChanceForPlayer = newChance;
        cast.gameController.AddScript<RewardSys>().oneMoreChanceMenu = menu;
        cast.health.oneMoreChanceMenu = menu;

        return new OneMoreChance { menu = chance, watch = watch, noThanks = noThanks, networkProblemMenu = problem, networkProblemOk = ok, newChance = comeBack };
    }
}
