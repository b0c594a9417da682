-- The records database as it ships: schema version 1, four themes, no records.
-- The build turns this script into assets/Quellorn.db; the game upgrades the copy at start-up.

CREATE TABLE Records (
    level_id   INTEGER PRIMARY KEY AUTOINCREMENT,
    level_num  INTEGER NOT NULL,
    level_type INTEGER NOT NULL,
    result     INTEGER NOT NULL,
    rating     INTEGER NOT NULL
);

CREATE TABLE Level_type (
    level_type_id INTEGER PRIMARY KEY,
    level_type    TEXT NOT NULL
);

INSERT INTO Level_type (level_type_id, level_type) VALUES (1, 'brick');
INSERT INTO Level_type (level_type_id, level_type) VALUES (2, 'grass');
INSERT INTO Level_type (level_type_id, level_type) VALUES (3, 'ice');
INSERT INTO Level_type (level_type_id, level_type) VALUES (4, 'desert');

PRAGMA user_version = 1;
