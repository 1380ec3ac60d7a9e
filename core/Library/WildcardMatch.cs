namespace Drovan.Core;

/// <summary>Whole-text glob match: '*' any run of characters, '?' exactly one.</summary>
public static class WildcardMatch
{
    public static bool EqualsWildcard(string? text, string? wildcardString, bool ignoreCase)
    {
        if (ignoreCase && text != null && wildcardString != null)
            return EqualsWildcard(text.ToLowerInvariant(), wildcardString.ToLowerInvariant());
        return EqualsWildcard(text, wildcardString);
    }

    public static bool EqualsWildcard(string? text, string? wildcardString)
    {
        if (text == null || wildcardString == null) return false;
        string pattern = wildcardString;
        int firstStar = pattern.IndexOf('*');
        if (firstStar < 0)
        {
            if (pattern.IndexOf('?') < 0) return text == pattern;
            return text.Length == pattern.Length && MatchesAt(text, 0, pattern, 0, pattern.Length);
        }

        int lastStar = pattern.LastIndexOf('*');
        int prefixLength = firstStar;
        int suffixLength = pattern.Length - lastStar - 1;
        if (text.Length < prefixLength + suffixLength) return false;
        if (!MatchesAt(text, 0, pattern, 0, prefixLength)) return false;
        if (!MatchesAt(text, text.Length - suffixLength, pattern, lastStar + 1, suffixLength)) return false;

        // Place the middle parts from the right, each as far right as it fits.
        int middleStart = prefixLength;
        int limit = text.Length - suffixLength;
        int partEnd = lastStar;
        while (partEnd > firstStar)
        {
            int partStart = pattern.LastIndexOf('*', partEnd - 1) + 1;
            int partLength = partEnd - partStart;
            if (partLength > 0)
            {
                int position = limit - partLength;
                while (position >= middleStart && !MatchesAt(text, position, pattern, partStart, partLength))
                    position--;
                if (position < middleStart) return false;
                limit = position;
            }
            partEnd = partStart - 1;
        }
        return true;
    }

    private static bool MatchesAt(string text, int textIndex, string pattern, int patternIndex, int length)
    {
        for (int i = 0; i < length; i++)
        {
            char p = pattern[patternIndex + i];
            if (p != '?' && p != text[textIndex + i]) return false;
        }
        return true;
    }
}
