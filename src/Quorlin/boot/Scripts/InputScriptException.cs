namespace Quorlin.Boot.Scripts;

/// <summary>A script line that cannot be carried out; the message names the file and line, on one line.</summary>
public sealed class InputScriptException(string message) : Exception(message);
