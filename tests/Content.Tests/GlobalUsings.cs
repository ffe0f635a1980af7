// The level maker's fixture helpers (templates, builds, runners) are used throughout the content tests.
global using LevelFixtures;
