namespace Marrowvale.Engine.Sequencing;

/// <summary>
/// The behaviours of one bound timeline and where each stands relative to the playhead. Clips are visited in
/// track order, then clip order. A normal advance from <c>prev</c> to <c>now</c> plays clips the playhead enters,
/// processes clips it is inside, gives clips it leaves a last process at their full duration and then a pause,
/// and runs a clip it stepped over entirely (a long frame) through play, process and pause, so no clip is missed.
/// A jump (moving the time, starting, resuming) only plays the clips at the new time and pauses the others.
/// </summary>
internal sealed class TimelineGraph
{
    private readonly Entry[] _entries;

    public TimelineGraph(TimelinePlayer player, TimelineAsset asset, Logger log)
    {
        Player = player;
        Asset = asset;
        var list = new List<Entry>();
        foreach (var track in asset.tracks)
        {
            if (track is null || track.muted) continue;
            foreach (var clip in track.clips)
            {
                if (clip is null) continue;
                ClipBehaviour? behaviour = null;
                try
                {
                    behaviour = track.CreateBehaviour(player, clip);
                }
                catch (Exception e)
                {
                    log.Exception(e, "[TimelinePlayer::Build] clip '" + clip.displayName + "' of track '" + track.name + "'");
                }
                if (behaviour is not null) list.Add(new Entry(track, clip, behaviour));
            }
        }
        _entries = list.ToArray();
    }

    public TimelinePlayer Player { get; }

    public TimelineAsset Asset { get; }

    public int Count => _entries.Length;

    public IEnumerable<ClipBehaviour> Behaviours => _entries.Select(e => e.Behaviour);

    public void Start(Logger log)
    {
        foreach (var e in _entries) Safe(log, e, static (b, p) => b.OnGraphStart(p));
    }

    public void Stop(Logger log)
    {
        foreach (var e in _entries) Safe(log, e, static (b, p) => b.OnGraphStop(p));
    }

    /// <summary>Pauses every clip the playhead is inside (player paused, stopped or disabled).</summary>
    public void PauseAll(double time, Logger log, bool rememberForResume)
    {
        foreach (var e in _entries)
        {
            if (!e.Active) continue;
            e.Active = false;
            e.PausedInside = rememberForResume;
            Pause(e, time, log);
        }
    }

    /// <summary>Brings every clip in line with the playhead at <paramref name="time"/> without moving through time.</summary>
    public void Jump(double time, Logger log, Func<bool> stillCurrent)
    {
        foreach (var e in _entries)
        {
            var clip = e.Clip;
            var inside = clip.Contains(time);
            var resumed = e.PausedInside;
            e.PausedInside = false;
            if (e.Active && !inside)
            {
                e.Active = false;
                Pause(e, time, log);
            }
            else if (inside)
            {
                if (!e.Active)
                {
                    e.Active = true;
                    Play(e, time, 0f, resumed, log);
                }
                if (e.Active) Process(e, time - clip.start, 0f, log);
            }
            else if (clip.duration <= 0 && time == clip.start)
            {
                Instant(e, log);
            }
            if (!stillCurrent()) return;
        }
    }

    /// <summary>Moves the clips along from <paramref name="prev"/> to <paramref name="now"/>.</summary>
    public void Advance(double prev, double now, float dt, Logger log, Func<bool> stillCurrent)
    {
        foreach (var e in _entries)
        {
            var clip = e.Clip;
            var inside = clip.Contains(now);
            if (inside)
            {
                if (!e.Active)
                {
                    e.Active = true;
                    Play(e, now, dt, resumed: false, log);
                }
                if (e.Active) Process(e, now - clip.start, dt, log);
            }
            else if (e.Active)
            {
                Process(e, Math.Min(now - clip.start, clip.duration), dt, log);
                e.Active = false;
                Pause(e, now, log);
            }
            else if (clip.start >= prev && clip.End <= now && (clip.start > prev || clip.duration > 0) && now > prev)
            {
                // Entered and left within this one advance.
                Instant(e, log);
            }
            e.PausedInside = false;
            if (!stillCurrent()) return;
        }
    }

    private void Instant(Entry e, Logger log)
    {
        Play(e, e.Clip.start, 0f, resumed: false, log);
        Process(e, e.Clip.duration, 0f, log);
        Pause(e, e.Clip.End, log);
    }

    private void Play(Entry e, double time, float dt, bool resumed, Logger log)
    {
        var frame = Frame(e, time - e.Clip.start, dt, resumed);
        try
        {
            e.Behaviour.OnClipPlay(frame);
        }
        catch (Exception ex)
        {
            Report(log, e, ex, nameof(ClipBehaviour.OnClipPlay));
        }
    }

    private void Process(Entry e, double local, float dt, Logger log)
    {
        var frame = Frame(e, Math.Clamp(local, 0, Math.Max(0, e.Clip.duration)), dt, false);
        try
        {
            e.Behaviour.ProcessFrame(frame);
        }
        catch (Exception ex)
        {
            Report(log, e, ex, nameof(ClipBehaviour.ProcessFrame));
        }
    }

    private void Pause(Entry e, double time, Logger log)
    {
        var frame = Frame(e, Math.Clamp(time - e.Clip.start, 0, Math.Max(0, e.Clip.duration)), 0f, false);
        try
        {
            e.Behaviour.OnClipPause(frame);
        }
        catch (Exception ex)
        {
            Report(log, e, ex, nameof(ClipBehaviour.OnClipPause));
        }
    }

    private ClipFrame Frame(Entry e, double local, float dt, bool resumed) => new(Player, e.Track, e.Clip, local, dt, resumed);

    private void Safe(Logger log, Entry e, Action<ClipBehaviour, TimelinePlayer> call)
    {
        try
        {
            call(e.Behaviour, Player);
        }
        catch (Exception ex)
        {
            Report(log, e, ex, "graph notification");
        }
    }

    private static void Report(Logger log, Entry e, Exception ex, string what) =>
        log.Exception(ex, "[TimelinePlayer::" + what + "] " + e.Behaviour.GetType().Name + " of clip '" + e.Clip.displayName + "'");

    private sealed class Entry(Track track, Clip clip, ClipBehaviour behaviour)
    {
        public Track Track { get; } = track;

        public Clip Clip { get; } = clip;

        public ClipBehaviour Behaviour { get; } = behaviour;

        /// <summary>Played and not yet paused.</summary>
        public bool Active { get; set; }

        /// <summary>Paused by the player while inside: its next play notification is a resume.</summary>
        public bool PausedInside { get; set; }
    }
}
