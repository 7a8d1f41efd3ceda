/*
 * Turns a method's IL bytes into op codes with their metadata tokens in one forward walk, where
 * each op code's operand type tells how far away the next one starts.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace GhostHouse.Content.Scenes;

/// <summary>Decodes a method body's IL into instructions, enough to follow string loads and calls.</summary>
internal static class ILReader
{
    /// <summary>
    /// Keys are signed shorts, so two-byte op codes have negative ones: FE 01 is found under -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> ByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static List<ILInstruction> Read(MethodBase method)
    {
        // A method without a body, such as an abstract one, gives an empty list.
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var list = new List<ILInstruction>(il.Length / 3);
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[++at]) : il[at];
            at++;
            var op = ByValue[value];
            // Operands that are not listed here, branch targets and signatures among them, leave
            // the token 0.
            int token = op.OperandType switch
            {
                OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineString
                    or OperandType.InlineTok or OperandType.InlineType => BitConverter.ToInt32(il, at),
                _ => 0,
            };
            at += OperandSize(op.OperandType, il, at);
            list.Add(new ILInstruction(op, token));
        }
        return list;
    }

    /// <summary>
    /// Needs the offset just past the op code, since a switch stores its target count there: three
    /// targets take 4 + 4 * 3 = 16 bytes.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
