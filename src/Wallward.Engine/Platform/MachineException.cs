namespace Wallward.Engine.Platform;

/// <summary>This machine lacks something that is needed. The message is for the user, and says what to do.</summary>
public sealed class MachineException(string message) : Exception(message);
