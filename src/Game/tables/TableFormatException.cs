namespace TableTool;

/// <summary>Raised when table bytes do not hold what the row class reads: past the end, bad lengths or counts.</summary>
public sealed class TableFormatException(string message) : Exception(message);
