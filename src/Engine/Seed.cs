namespace Ruvi.Engine; static class Seed;
