namespace GhostHouse.Game.Ads;

/// <summary>Carried by the scenes but does nothing.</summary>
public class PlayVideoAds : Script;
