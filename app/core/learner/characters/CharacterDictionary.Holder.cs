/*
 * Builds and keeps the indexes behind the dictionary's look-ups. One iterator does the work in a
 * fixed order: characters, then the ids of words that ship in the app, then words, 50 records a
 * frame. It either runs as a routine across frames or is stepped to its end in one call. The
 * shipped-word lists it fills are static members of CharacterDictionary, shared by all callers.
 */
using QV.XJ.Common;
using QV.XJ.LessonSelect;

namespace QV.XJ.Core;

public sealed partial class CharacterDictionary
{
    /// <summary>The dictionary's indexes. Where two records share a key, the earlier one is kept.</summary>
    public sealed class CharacterDictionaryHolder
    {
        private const int RecordsPerFrame = 50;

        /// <summary>
        /// Keeps insertion order, which is the order of the asset's records; GetAllCharacters
        /// passes it on and the neighbour search relies on it.
        /// </summary>
        internal readonly OrderedDictionary<int, Character> _characterIdDictionary = [];
        internal readonly Dictionary<int, Word> _wordsIdDictionary = [];
        internal readonly Dictionary<string, Character> _characterNameDictionary = [];
        internal readonly Dictionary<string, Character> _radicalNameDictionary = [];
        internal readonly Dictionary<string, Word> _wordsNameDictionary = [];
        internal readonly Dictionary<string, Character> _characterPinyinDictionary = [];

        private Routine? _initializeTask;

        public enum State
        {
            Uninitialized = 0,
            Initializing = 1,
            Initialized = 2,
        }

        public State MyState { get; private set; }

        public void InitializeImmediately()
        {
            // A routine still under way must stop first, or it would go on beside this build. The
            // build then starts over; records already indexed stay, as TryAdd skips keys it has.
            StopInitializeFlow();
            if (MyState != State.Initialized)
            {
                var steps = Build();
                while (steps.MoveNext())
                {
                }
            }
        }

        public void StopInitializeFlow()
        {
            _initializeTask?.Stop();
            _initializeTask = null;
            if (MyState == State.Initializing)
            {
                MyState = State.Uninitialized;
            }
        }

        internal void StartInitializeFlow() => _initializeTask = Routine.Start(Build());

        private IEnumerator Build()
        {
            var assets = LoadAssets();
            MyState = State.Initializing;
            foreach (var batch in assets.characters.Chunk(RecordsPerFrame))
            {
                Array.ForEach(batch, ProcessCharacter);
                yield return null;
            }

            // Has to run between the two loops: it reads WordIDs through the character index, and
            // ProcessWord then checks each word against the ids it collects.
            UpdateWordInIpaList();
            foreach (var batch in assets.words.Chunk(RecordsPerFrame))
            {
                Array.ForEach(batch, ProcessWord);
                yield return null;
            }

            // Set before OnReady is raised, so that handlers find IsReady true.
            MyState = State.Initialized;
            _initializeTask = null;
            OnReady?.Invoke();
            UnloadAssets(assets);
        }

        private void ProcessCharacter(Character character)
        {
            _characterIdDictionary.TryAdd(character.ID, character);
            (IsNotRadical(character.ID) ? _characterNameDictionary : _radicalNameDictionary).TryAdd(character.CharacterName,
                character);
            _characterPinyinDictionary.TryAdd(character.pinyin, character);
        }

        private void UpdateWordInIpaList()
        {
            var ids = RemotePackageHelper.InIpaLessonIdList
                .SelectMany(lessonId => LessonConfigsContainer.GetLessonInfo(lessonId, out var info) ? info.CharacterIDArray : []);
            // This goes through the static Instance, so the holder must already be assigned there
            // before its build begins.
            GetCharacterList(ids, out var shipped);
            // Both lists are static and appended to, so they are emptied first to keep a restarted
            // build from adding entries twice.
            InIpaWordNames.Clear();
            InIpaWordIds.Clear();
            InIpaWordIds.AddRange(shipped.SelectMany(character => character.WordIDs).Distinct());
        }

        private void ProcessWord(Word word)
        {
            _wordsIdDictionary.TryAdd(word.ID, word);
            _wordsNameDictionary.TryAdd(word.WordName, word);
            if (InIpaWordIds.Contains(word.ID))
            {
                word.IsInIpa = true;
                InIpaWordNames.Add(word.WordName);
            }
        }
    }
}
