/*
 * Walks IL instruction by instruction and collects the operands that are metadata tokens. IL has
 * no separators, so the size of each operand must be known to find the next opcode; the static
 * constructor fills the two tables Read uses for that.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Spider.NamespaceCycles;

/// <summary>The metadata tokens an IL body names: calls, field accesses, casts, boxing, typeof and the like.</summary>
internal static class MethodBodyTokens
{
    private const byte TwoBytePrefix = 0xFE;

    // The runtime's own opcode table, so no operand size is copied out by hand.
    private static readonly OperandType?[] OneByteOperands = new OperandType?[256];
    /// <summary>
    /// Indexed by the byte after the prefix. In both tables null marks a value that is no opcode.
    /// </summary>
    private static readonly OperandType?[] TwoByteOperands = new OperandType?[256];

#pragma warning disable CA1810 // The tables are filled from reflection, which no field initializer can do.
    static MethodBodyTokens()
#pragma warning restore CA1810
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var table = code.Size == 1 ? OneByteOperands : TwoByteOperands;
            // Value is a signed short holding both bytes, so ceq, 0xFE01, is negative. The cast
            // and mask leave 0x01 as its slot.
            table[(ushort)code.Value & 0xFF] = code.OperandType;
        }
    }

    public static List<EntityHandle> Read(MethodBodyBlock body)
    {
        var tokens = new List<EntityHandle>();
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            var first = il.ReadByte();
            var operand = first == TwoBytePrefix ? TwoByteOperands[il.ReadByte()] : OneByteOperands[first];
            switch (operand)
            {
                case null:
                    throw new BadImageFormatException($"unknown IL opcode 0x{first:X2} at offset {il.Offset - 1}");
                // String literals also carry a token, but it names no type, so they fall to the
                // default case and are skipped.
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok
                    or OperandType.InlineType or OperandType.InlineSig:
                    tokens.Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    // The operand is a count followed by that many four-byte offsets: with 3
                    // targets, 12 more bytes are skipped.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                default:
                    il.Offset += OperandSize(operand.Value);
                    break;
            }
        }
        return tokens;
    }

    /// <summary>
    /// The remaining kinds, such as long branches, int and float constants and string tokens, take
    /// four bytes.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
