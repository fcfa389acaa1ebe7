namespace Inkway.Platform.Storage;

/// <summary>
/// One file write handed to the background writer: the finished bytes, whether the file as it is
/// now must be copied aside first because it holds values that could not be read, and what the
/// player is told when the write fails.
/// </summary>
internal sealed record FileWrite(string Path, byte[] Content, bool KeepCopyFirst, string FailureNotice);
