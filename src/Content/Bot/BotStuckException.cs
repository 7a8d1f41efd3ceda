namespace GhostHouse.Content.Bot;

/// <summary>The bot could not go on: the message names the step, where the player stood and how long it had tried.</summary>
public sealed class BotStuckException(string message) : Exception(message);
