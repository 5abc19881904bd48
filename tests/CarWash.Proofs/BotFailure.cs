using System;

namespace CarWash.Proofs;

/// <summary>The child bot found the game at fault: a wrong coin count, an exception, a screen with no way on.</summary>
public sealed class BotFailure(string message) : Exception(message);
