/*
 * Turns the settings into XML elements and back, one element per setting, named after the member
 * that holds it. WriteXml and ReadXml must agree: a setting added to one needs its line in the
 * other, or its value is lost between runs. Reading starts from the member defaults and overwrites
 * those whose elements are found, so an older record still gives a full set of settings. Load then
 * passes the result through Upgrade, which relies on Version124 staying false when its element is
 * absent.
 */
namespace Spider.Data;

/// <summary>The settings' stored elements, in their stored order.</summary>
public sealed partial class CommonSetting
{
    internal void WriteXml(RecordXmlWriter w)
    {
        // The stored names come from nameof, so renaming a member renames its element too, and a
        // value stored under the old name no longer matches a case in ReadXml.
        w.Start(nameof(CommonSetting));
        w.Int(nameof(PlayCardMode), PlayCardMode);
        w.Bool(nameof(UnlimitedDealCard), UnlimitedDealCard);
        w.Int(nameof(CardBack), CardBack);
        w.Int(nameof(Background), Background);
        w.Int(nameof(CardFace), CardFace);
        w.Int(nameof(LaunchCount), LaunchCount);
        w.Int(nameof(WinCount), WinCount);
        w.Bool(nameof(IsRated), IsRated);
        w.Bool(nameof(IsRateScreenShow), IsRateScreenShow);
        w.Bool(nameof(IsSound), IsSound);
        w.Bool(nameof(LeftHand), LeftHand);
        w.Int(nameof(ScreenOrientation), ScreenOrientation);
        w.Bool(nameof(WinAnimation), WinAnimation);
        w.Int(nameof(Celebration), Celebration);
        w.Bool(nameof(TapToMove), TapToMove);
        w.Bool(nameof(FourColourDeck), FourColourDeck);
        w.Bool(nameof(ShowWinnable), ShowWinnable);
        w.Text(nameof(Language), Language);
        w.Long(nameof(BaseUtcOffset), BaseUtcOffset);
        w.Bool(nameof(Version124), Version124);
        w.End();
    }

    internal static CommonSetting ReadXml(RecordXmlReader r)
    {
        // Made with the constructor and not with Fresh, which sets Version124 to true: a record
        // without that element would then pass Upgrade untouched. An absent Celebration likewise
        // stays at -1, the random draw.
        var s = new CommonSetting();
        r.Children(name =>
        {
            switch (name)
            {
                case nameof(PlayCardMode): s.PlayCardMode = r.Int(); break;
                case nameof(UnlimitedDealCard): s.UnlimitedDealCard = r.Bool(); break;
                case nameof(CardBack): s.CardBack = r.Int(); break;
                case nameof(Background): s.Background = r.Int(); break;
                case nameof(CardFace): s.CardFace = r.Int(); break;
                case nameof(LaunchCount): s.LaunchCount = r.Int(); break;
                case nameof(WinCount): s.WinCount = r.Int(); break;
                case nameof(IsRated): s.IsRated = r.Bool(); break;
                case nameof(IsRateScreenShow): s.IsRateScreenShow = r.Bool(); break;
                case nameof(IsSound): s.IsSound = r.Bool(); break;
                case nameof(LeftHand): s.LeftHand = r.Bool(); break;
                case nameof(ScreenOrientation): s.ScreenOrientation = r.Int(); break;
                case nameof(WinAnimation): s.WinAnimation = r.Bool(); break;
                case nameof(Celebration): s.Celebration = r.Int(); break;
                case nameof(TapToMove): s.TapToMove = r.Bool(); break;
                case nameof(FourColourDeck): s.FourColourDeck = r.Bool(); break;
                case nameof(ShowWinnable): s.ShowWinnable = r.Bool(); break;
                // A null text becomes the empty string, which stands for the computer's own
                // language, so reading does not put null in Language.
                case nameof(Language): s.Language = r.Text() ?? ""; break;
                case nameof(BaseUtcOffset): s.BaseUtcOffset = r.Long(); break;
                case nameof(Version124): s.Version124 = r.Bool(); break;
                default: return false;
            }

            return true;
        });
        return s;
    }
}
