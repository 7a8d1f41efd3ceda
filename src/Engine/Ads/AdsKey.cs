namespace GhostHouse.Engine.Ads;

/// <summary>The ads application key's form: exactly 8 lower-case hexadecimal characters.</summary>
public static class AdsKey
{
    public static bool IsValid(string? key)
    {
        if (key is null || key.Length != 8) return false;
        foreach (char c in key)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }
}
