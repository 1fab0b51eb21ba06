namespace Plinzo.Content;

/// <summary>A piece of the game's start-up that a host runs where its plan says: named, for the log and the tests.</summary>
public readonly record struct StartupJob(string Name, Action Run);
