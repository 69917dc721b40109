using System.Diagnostics.CodeAnalysis;

namespace cfg;

/// <summary>A data file does not hold what its table expects.</summary>
[SuppressMessage("Naming", "CA1710", Justification = "Named for what it reports; the suffix would add nothing.")]
public sealed class ConfigFormatError(string? message = null, Exception? cause = null) : Exception(message, cause);
