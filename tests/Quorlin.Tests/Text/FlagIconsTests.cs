/*
 * Checks the built-in flag list as plain data, without painting: the order of its codes, the
 * bounds of its shapes and the turn of the small stars in flag 9.
 */
using Quorlin.Text;

namespace Quorlin.Tests.Text;

public class FlagIconsTests
{
    [Fact]
    public void Each_language_has_its_own_flag_within_the_flag_box()
    {
        var flags = AllLanguages.listIconLang;
        // Order counts as well as content, since a language index must pick the flag with the same
        // code.
        Assert.Equal(AllLanguages.listLangShort, flags.Select(f => f.Code));
        foreach (var flag in flags)
        {
            Assert.True(flag.AspectRatio is >= 1f and <= 2f, flag.Code);
            foreach (var shape in flag.Shapes)
            {
                Assert.True(shape.X is >= 0f and <= 1f && shape.Y is >= 0f and <= 1f, $"{flag.Code} shape outside the flag");
                Assert.True(shape.Width > 0f && shape.Color.A > 0f, $"{flag.Code} has an invisible shape");
            }
        }
    }

    [Fact]
    public void Small_stars_of_the_chinese_flag_point_at_the_large_one()
    {
        var stars = AllLanguages.listIconLang[9].Shapes.Where(s => s.Kind == FlagShapeKind.Star).ToList();
        Assert.Equal(5, stars.Count);
        // The first small star lies right of and above the large one's centre, so it turns left of upright.
        Assert.InRange(stars[1].Rotation, -180f, -90f);
        // Between -90 and 0 the star points up and left, so this one lies below the large star.
        Assert.InRange(stars[4].Rotation, -90f, 0f);
    }
}
