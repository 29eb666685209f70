using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Voltaran.Engine.Platform;

/// <summary>
/// Reads a file only when it is a regular file (links followed) of a bounded size: opening a named
/// pipe waits for a writer for ever, and a device such as /dev/zero never ends. A refused file
/// raises a <see cref="RefusedFileException"/> that says why.
/// </summary>
public static partial class RegularFile
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;
    private const ushort DirectoryType = 0x4000;
    private const int NoSuchFile = 2;
    private const int NotImplemented = 38;

    /// <summary>The size of the file at <paramref name="path"/>; raises when it is not a regular file or is larger than <paramref name="maxBytes"/>.</summary>
    public static long Check(string path, long maxBytes)
    {
        var size = SizeOfRegular(path);
        if (size > maxBytes)
        {
            throw new RefusedFileException(path, size, maxBytes);
        }

        return size;
    }

    /// <summary>Opens a checked file for reading; <paramref name="size"/> is what may be read of it.</summary>
    public static SafeFileHandle OpenRead(string path, long maxBytes, out long size)
    {
        Check(path, maxBytes);
        var handle = File.OpenHandle(path);

        // Checked again on the open file, in case it was swapped between the two steps.
        size = RandomAccess.GetLength(handle);
        if (size > maxBytes)
        {
            handle.Dispose();
            throw new RefusedFileException(path, size, maxBytes);
        }

        return handle;
    }

    /// <summary>The whole of a checked file.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var handle = OpenRead(path, maxBytes, out var size);
        var bytes = new byte[size];
        var length = 0;
        int read;
        while (length < bytes.Length && (read = RandomAccess.Read(handle, bytes.AsSpan(length), length)) > 0)
        {
            length += read;
        }

        return length == bytes.Length ? bytes : bytes[..length];
    }

    private static long SizeOfRegular(string path)
    {
        if (OperatingSystem.IsLinux() && SizeOfRegularOnLinux(path) is { } size)
        {
            return size;
        }

        var info = new FileInfo(path);
        var target = info.LinkTarget is null ? info : File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo;
        if (target is null || !target.Exists)
        {
            throw new FileNotFoundException($"{path} does not exist.", path);
        }

        // Without a file type, pipes and devices still show a length of 0; an empty file is no loss.
        if ((target.Attributes & (FileAttributes.Device | FileAttributes.Directory)) != 0 || (target.Length == 0 && !OperatingSystem.IsWindows()))
        {
            throw new RefusedFileException($"{path} is empty or not a regular file.");
        }

        return target.Length;
    }

    // statx has one layout on every Linux architecture, unlike stat; null where it is not available.
    private static unsafe long? SizeOfRegularOnLinux(string path)
    {
        var status = stackalloc byte[256];
        int result;
        try
        {
            result = Statx(AtCurrentFolder, path, 0, StatxType | StatxSize, status);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc: the portable check below serves.
            return null;
        }

        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == NotImplemented)
            {
                return null;
            }

            throw error == NoSuchFile
                ? new FileNotFoundException($"{path} does not exist.", path)
                : new IOException($"{path} cannot be examined ({Marshal.GetPInvokeErrorMessage(error)}).");
        }

        var type = (ushort)(*(ushort*)(status + 28) & TypeMask);
        if (type != RegularType)
        {
            throw new RefusedFileException(type == DirectoryType ? $"{path} is a folder, not a file." : $"{path} is not a regular file (a pipe, a device or a socket).");
        }

        return *(long*)(status + 40);
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* status);
}
