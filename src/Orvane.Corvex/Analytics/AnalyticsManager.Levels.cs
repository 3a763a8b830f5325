/*
 * Turns level starts, finishes, pauses and resumes into two kinds of record in the current
 * session. A start opens `_gameD`, one entry that is later updated in place, and `_levelData`,
 * which stays as a START entry and lends its level number to later events. A finish closes
 * whichever of the two is still open.
 */
namespace Orvane.Corvex.Analytics;

// A run's game record belongs to the session in which it started. Its level records go on across sessions.
public sealed partial class AnalyticsManager
{
    GameData? _gameD;
    GameData? _levelData;

    public void OnGameStarted(int level)
    {
        SessionData session = GetSession();
        // An unfinished earlier game gets its time here, before the next line clears the counter
        // it is read from.
        _gameD?.playtime = GetPlaytime(_gamePlaytime);
        _gamePlaytime = _levelPlaytime = 0f;

        _gameD = new GameData { level = level };
        session.games.Add(_gameD);
        session.nb_start++;

        _levelData = new GameData { level = level };
        session.levelsData.levels.Add(_levelData);
        session.levelsData.nb_start++;
    }

    public void OnGameFinished(bool win, string data)
    {
        LevelStatus outcome = win ? LevelStatus.WIN : LevelStatus.LOSE;
        if (_gameD is not null)
        {
            SessionData session = GetSession();
            _gameD.data = data;
            _gameD.playtime = GetPlaytime(_gamePlaytime);
            _gameD.status = outcome;
            // Two starts and one win leave nb_start at 1 and nb_win at 1, whereas
            // levelsData.nb_start stays at 2.
            session.nb_start--;
            (win ? ref session.nb_win : ref session.nb_lose)++;
            _gameD = null;
        }
        if (_levelData is not null)
        {
            LevelsData levels = GetSession().levelsData;
            levels.levels.Add(LevelEvent(_levelData, outcome, data));
            (win ? ref levels.nb_win : ref levels.nb_lose)++;
            _levelData = null;
        }
    }

    void SuspendLevel(SessionData session)
    {
        if (session.games is [.., { playtime: 0 } lastGame])
            lastGame.playtime = GetPlaytime(_gamePlaytime);
        if (_levelData is null)
            return;
        session.levelsData.levels.Add(LevelEvent(_levelData, LevelStatus.PAUSE));
        session.nb_pause++;
        session.levelsData.nb_pause++;
    }

    void ResumeLevel(SessionData session)
    {
        if (_levelData is null)
            return;
        // A level event times only the stretch since the last start or resume: 30 s, a pause, then
        // 12 s and a win give 30000 and 12000.
        _levelPlaytime = 0f;
        session.levelsData.levels.Add(LevelEvent(_levelData, LevelStatus.UNPAUSE));
        session.nb_unpause++;
        session.levelsData.nb_unpause++;
    }

    GameData LevelEvent(GameData start, LevelStatus status, string data = OVJson.EmptyObject) =>
        new() { level = start.level, data = data, status = status, playtime = GetPlaytime(_levelPlaytime) };
}
