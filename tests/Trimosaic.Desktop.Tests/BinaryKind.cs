/*
 * Names the platform of an executable from its leading bytes, trying the ELF, PE and 64-bit Mach-O
 * signatures in turn. A known format for another processor gets its own text, and anything else is
 * "unknown".
 */
using System.Buffers.Binary;

namespace Trimosaic.Desktop.Tests;

/// <summary>What a native program or library is built for, read from its header.</summary>
public static class BinaryKind
{
    public const string LINUX_X64 = "ELF x86-64", WINDOWS_X64 = "PE x86-64", MAC_X64 = "Mach-O x86-64", MAC_ARM64 = "Mach-O arm64";

    public static string Of(byte[] head)
    {
        if (head.Length >= 20 && head[0] == 0x7F && head[1] == 'E' && head[2] == 'L' && head[3] == 'F')
        {
            // Byte 4 is 2 for 64-bit files, and the machine number at offset 18 is 0x3E for
            // x86-64.
            return head[4] == 2 && BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(18)) == 0x3E ? LINUX_X64 : "ELF of another machine";
        }
        if (head.Length >= 0x40 && head[0] == 'M' && head[1] == 'Z')
        {
            // Offset 0x3C holds the position of the PE header, which must lie within the bytes
            // passed in.
            var pe = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(0x3C));
            if (pe < 0 || pe + 6 > head.Length || !head.AsSpan(pe, 4).SequenceEqual(new byte[] { (byte)'P', (byte)'E', 0, 0 })) return "MZ without PE";
            return BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(pe + 4)) == 0x8664 ? WINDOWS_X64 : "PE of another machine";
        }
        if (head.Length >= 8 && BinaryPrimitives.ReadUInt32LittleEndian(head) == 0xFEEDFACF)
        {
            return BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(4)) switch
            {
                0x01000007 => MAC_X64,
                0x0100000C => MAC_ARM64,
                _ => "Mach-O of another machine",
            };
        }
        return "unknown";
    }
}
