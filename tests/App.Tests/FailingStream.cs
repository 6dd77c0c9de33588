/*
 * Lets a test break off writing at a chosen byte: the budget runs across writes and is not
 * refilled, and disposing this stream leaves the inner one open, since Dispose is not passed on.
 */
namespace StreetCharm.App.Tests;

/// <summary>A disk that takes the first <c>budget</c> bytes written through it and then fails with <c>failure</c>.</summary>
public sealed class FailingStream(Stream inner, int budget, Func<Exception> failure) : Stream
{
    int left = budget;

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With 4 bytes left, a write of 10 passes on the first 4 and then fails; a write of
        // exactly 4 succeeds, and the next non-empty one fails.
        int taken = Math.Min(left, buffer.Length);
        inner.Write(buffer[..taken]);
        left -= taken;
        if (taken < buffer.Length)
        {
            // Pushes the part already taken through before the failure, so that the cut-off data
            // is not left in a buffer.
            inner.Flush();
            throw failure();
        }
    }

    public override void Flush() => inner.Flush();
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
