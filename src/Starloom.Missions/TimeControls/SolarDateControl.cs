using System.Globalization;
using static System.FormattableString;

namespace Starloom.Missions.TimeControls;

/// <summary>
/// Shows the date of a scene in solar units and sets it from three fields, which follow the clock while nobody types in them.
/// A date that does not exist, or that the scene cannot go to, is refused in the field that was typed in, with the reason.
/// </summary>
public sealed class SolarDateControl : Component
{
    /// <summary>Frames to wait, so that the bodies have moved before their trails are cleared.</summary>
    private const int TrailDelay = 3;

    public InputField yearText = null!;
    public InputField monthText = null!;
    public InputField dayText = null!;
    public Label currentTime = null!;
    public SolarSystem? solarSystem;

    /// <summary>The date of physics time 0 in a scene without a solar system.</summary>
    public int startYear = 2016, startMonth = 1, startDay = 1;

    private bool clearTrail;
    private int clearTrailDelay;
    private DateTime shown;

    public DateTime startTime { get; private set; }

    /// <summary>The last year that the calendar holds, and so the clock.</summary>
    private static int LastYear => DateTime.MaxValue.Year;

    private string StartRefusal => $"the model begins {startTime:d MMM yyyy}";

    /// <summary>Jumps to the date in the fields.</summary>
    /// <param name="dummy">Not read: it lets a field's edit event call this.</param>
    public void SetPhysTime(string dummy)
    {
        var (date, refusal) = ReadDate();

        // An edit that ends without a change would otherwise take the clock back to the start of the day.
        if (date == shown)
            return;

        if (date is null)
        {
            EditedField().Refuse(refusal!);
        }
        else if (!(solarSystem?.SetTime(date.Value.Year, date.Value.Month, date.Value.Day, 0) ?? SetEngineTime(date.Value)))
        {
            EditedField().Refuse(date < startTime ? StartRefusal : "not every body is on rails");
        }
        else
        {
            clearTrail = true;
            clearTrailDelay = TrailDelay;
        }

        // Whatever happened, the fields show the clock's date again at once: the edit may have ended because another field
        // was chosen, and that one must not hand back a date the clock has since left.
        ShowInFields(ClockDate());
    }

    protected override void OnStart()
    {
        startTime = solarSystem is null
            ? new DateTime(startYear, startMonth, startDay)
            : SolarUtils.DateForEpoch(solarSystem.epochTime);
        ShowInFields(startTime);

        // The dates end with the calendar's last year, so the console's jumps of the clock stop there too.
        var engine = Orbivex.Instance();
        var sceneRefusal = engine.outsideTimeRefusal;
        double end = GravityScaler.WorldSecsToPhysTime((DateTime.MaxValue - startTime).TotalSeconds);
        string pastEnd = Invariant($"The dates end with the year {LastYear}, at time {end:0.##}.");
        engine.outsideTimeRefusal = time => sceneRefusal?.Invoke(time) ?? (time < end ? null : pastEnd);
    }

    protected override void OnFrame()
    {
        var now = ClockDate();
        currentTime.Text = now.ToString("yyyy:MM:dd", CultureInfo.InvariantCulture);
        if (now.Date != shown && !(yearText.IsFocused || monthText.IsFocused || dayText.IsFocused))
            ShowInFields(now);

        if (clearTrail && clearTrailDelay-- <= 0)
        {
            foreach (var trail in Scene.FindAll<TrailRenderer>())
                trail.Clear();
            clearTrail = false;
        }
    }

    private DateTime ClockDate()
    {
        // The added millisecond keeps rounding from showing a date that was just set as the day before.
        // It is added after the clamp, as a time beyond the calendar would carry the sum past the largest number.
        long ticks = GravityScaler.GetTimeSpan(Orbivex.Instance().GetPhysicalTimeDouble(), GravityScaler.Units.SOLAR);
        long most = (DateTime.MaxValue - startTime).Ticks - TimeSpan.TicksPerMillisecond;
        return startTime.AddTicks(Math.Clamp(ticks, 0, most) + TimeSpan.TicksPerMillisecond);
    }

    private void ShowInFields(DateTime date)
    {
        shown = date.Date;
        yearText.Text = $"{date.Year}";
        monthText.Text = $"{date.Month}";
        dayText.Text = $"{date.Day}";
    }

    /// <summary>The date in the fields, or why there is none, in a few words for the field's red line.</summary>
    private (DateTime? Date, string? Refusal) ReadDate()
    {
        // A year before the start is the scene's to refuse, down to the first that a date can have.
        if (Whole(yearText.Text) is not { } year || year > LastYear)
            return (null, Invariant($"years run {startTime.Year} to {LastYear}"));
        if (year < 1)
            return (null, StartRefusal);
        if (Whole(monthText.Text) is not { } month || month is < 1 or > 12)
            return (null, "months run 1 to 12");

        int days = DateTime.DaysInMonth((int)year, (int)month);
        if (Whole(dayText.Text) is not { } day || day < 1)
            return (null, "days start at 1");
        return day > days
            ? (null, $"{new DateTime((int)year, (int)month, 1):MMMM yyyy} has {days} days")
            : (new DateTime((int)year, (int)month, (int)day), null);
    }

    /// <summary>
    /// The whole number in a field, or null where it holds none (empty, or a minus sign alone). However many its digits, it
    /// is read, so that eleven of them are a year too late rather than no year.
    /// </summary>
    private static double? Whole(string text) =>
        double.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out double value) ? value : null;

    /// <summary>The field whose edit has just ended: the others still show the date that the fields were last given.</summary>
    private InputField EditedField() =>
        yearText.Text != $"{shown.Year}" ? yearText : monthText.Text != $"{shown.Month}" ? monthText : dayText;

    private bool SetEngineTime(DateTime date)
    {
        double seconds = (date - startTime).TotalSeconds;
        if (seconds < 0)
        {
            Log.Error("Cannot evolve earlier than solar system start time.");
            return false;
        }

        var ox = Orbivex.Instance();
        double time = GravityScaler.WorldSecsToPhysTime(seconds);
        Log.Info($"Secs from start={seconds} phys={ox.GetPhysicalTime()} newPhys={time}");
        ox.SetPhysicalTime(time, force: false);
        return ox.IsOnRails();
    }
}
