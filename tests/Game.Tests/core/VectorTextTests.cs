/*
 * Compares the characters VectorText.TryFormat writes into a caller's span with Vector3.ToString()
 * under several cultures, then checks that a span too short for the text gives false.
 */
using System.Globalization;

namespace Game.Tests.core;

public class VectorTextTests
{
    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void A_vector_is_written_as_its_own_text_in_the_current_culture(string cultureName)
    {
        CultureInfo was = CultureInfo.CurrentCulture;
        // The culture sets the decimal and group separators; the finally block restores it so
        // later tests do not inherit it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
        try
        {
            Span<char> into = stackalloc char[128];
            foreach (Vector3 v in new[] { Vector3.Zero, new Vector3(-3.25f, 1e-7f, 123456.79f), new Vector3(float.NaN, float.PositiveInfinity, -0f), new Vector3(1f / 3f, 12f, -7.5f) })
            {
                Assert.True(VectorText.TryFormat(v, into, out int n));
                Assert.Equal(v.ToString(), into[..n].ToString());
            }
            Assert.False(VectorText.TryFormat(new Vector3(1f / 3f), into[..10], out _));
        }
        finally { CultureInfo.CurrentCulture = was; }
    }
}
