using System.Reflection.Emit;

namespace GhostHouse.Content.Scenes;

/// <summary>One decoded instruction of a method body: its op code and, for tokens, the metadata token.</summary>
internal readonly record struct ILInstruction(OpCode opCode, int token);
